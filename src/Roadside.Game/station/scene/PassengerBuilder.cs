using static Roadside.Game.Kit.Shapes;

namespace Roadside.Game.Station.Scene;

/// <summary>The passenger templates the traffic copies: a figure of capsules and spheres with a front volume for the queue.</summary>
internal static class PassengerBuilder
{
    public static GameObject Build(Transform parent, CarKinds.Passenger look, Sprite ring)
    {
        Color shirt = look.Shirt, skin = look.Skin, trousers = look.Trousers;
        var person = new GameObject(look.Name, parent) { Tag = TrafficTags.Customer };
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.75f;
        capsule.Center = new Vector3(0f, 0.875f, 0f);
        var rb = person.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var agent = person.AddComponent<NavAgent>();
        agent.Speed = CustomerBehaviour.WalkSpeed;
        var follower = person.AddComponent<PathFollower>();
        var customer = person.AddComponent<CustomerBehaviour>();
        customer.CustomerControll = follower;

        Block("Legs", person.Transform, new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.84f, 0.26f), trousers, solid: false, shape: PrimitiveShape.Capsule);
        Kit.Shadows.Under(Block("Body", person.Transform, new Vector3(0f, 1.12f, 0f), new Vector3(0.5f, 0.66f, 0.32f), shirt, solid: false, shape: PrimitiveShape.Capsule), 0.34f);
        Block("ArmL", person.Transform, new Vector3(-0.31f, 1.08f, 0f), new Vector3(0.13f, 0.62f, 0.13f), shirt, solid: false, shape: PrimitiveShape.Capsule);
        Block("ArmR", person.Transform, new Vector3(0.31f, 1.08f, 0f), new Vector3(0.13f, 0.62f, 0.13f), shirt, solid: false, shape: PrimitiveShape.Capsule);
        Block("HandL", person.Transform, new Vector3(-0.31f, 0.74f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("HandR", person.Transform, new Vector3(0.31f, 0.74f, 0f), new Vector3(0.1f, 0.1f, 0.1f), skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("Head", person.Transform, new Vector3(0f, 1.6f, 0f), new Vector3(0.26f, 0.28f, 0.26f), skin, solid: false, shape: PrimitiveShape.Sphere);
        Block("EyeL", person.Transform, new Vector3(-0.055f, 1.63f, 0.12f), new Vector3(0.04f, 0.05f, 0.03f), Color.Rgb(0x1a, 0x1a, 0x1a), solid: false, shape: PrimitiveShape.Sphere);
        Block("EyeR", person.Transform, new Vector3(0.055f, 1.63f, 0.12f), new Vector3(0.04f, 0.05f, 0.03f), Color.Rgb(0x1a, 0x1a, 0x1a), solid: false, shape: PrimitiveShape.Sphere);
        Block("Hair", person.Transform, new Vector3(0f, 1.7f, -0.02f), new Vector3(0.27f, 0.12f, 0.27f), Color.Rgb(0x2a, 0x20, 0x18), solid: false, shape: PrimitiveShape.Sphere);

        // Narrow and short: it sees only the customer right ahead in the queue.
        var front = new GameObject("FrontView", person.Transform) { Tag = TrafficTags.Customer };
        front.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.6f);
        var frontBox = front.AddComponent<BoxCollider>();
        frontBox.Size = new Vector3(0.5f, 1f, 0.6f);
        frontBox.IsTrigger = true;
        front.AddComponent<FrontViewDetector>();

        PatienceBoard.Build(person.Transform, new Vector3(0f, 2.15f, 0f), 0.6f, ring);
        person.SetActive(false);
        return person;
    }
}
