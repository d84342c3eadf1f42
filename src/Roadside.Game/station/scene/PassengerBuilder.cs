using Roadside.Game.Kit;

namespace Roadside.Game.Station.Scene;

/// <summary>The passenger templates the traffic copies: a jointed figure that walks and idles, with a front volume for the queue.</summary>
internal static class PassengerBuilder
{
    public static GameObject Build(Transform parent, CarKinds.Passenger look, Sprite ring, Rng random)
    {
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

        var body = PersonLook.Varied(look.Shirt, look.Trousers, look.Skin, random);
        PersonBuilder.Build(person, body, 0f, random.NextUInt(), blobShadow: 0.34f);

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
