/*
 * Casts a ray from the camera in LateUpdate and writes the hint for the tag it hits, using the
 * character controller's own offset, reach and tags so that both agree.
 */
namespace Roadside.Game;

/// <summary>Names what a click would do on the action button, for the thing the attendant looks at.</summary>
public sealed class ActionPrompt : Component
{
    public Text? Label;
    public Transform? CameraTransform;

    protected override void LateUpdate()
    {
        if (Label is null || CameraTransform is null) return;
        var forward = CameraTransform.Forward;
        var origin = CameraTransform.Position + forward * DemoCharacterController.RayStartOffset;
        // Without a hit, or with a tag that has no hint, the label keeps its last text.
        if (!Physics.Raycast(origin, forward, out var hit, DemoCharacterController.LookReach)) return;
        var text = TextFor(hit.GameObject);
        // Comparing references is enough, since TextFor returns the same literal for the same tag.
        if (text is not null && !ReferenceEquals(text, Label.Content)) Label.Content = text;
    }

    private static string? TextFor(GameObject target) => target.Tag switch
    {
        DemoCharacterController.NozzleTag => "CLICK: take the nozzle",
        DemoCharacterController.PetrolPointTag => "CLICK: put the nozzle in",
        DemoCharacterController.NozzlePlaceTag => "CLICK: hang the nozzle up",
        DemoCharacterController.TrashTag => "CLICK: throw it in the bin",
        DemoCharacterController.StoreTag => "CLICK: open the shop",
        DemoCharacterController.BagTag => "CLICK: see the order",
        _ => null,
    };
}
