/*
 * Holds the strings that join the workshop's code to its scene objects, tools and animations.
 * Matching is by exact text, case included: WorkshopPose compares these values with object names
 * and falls back between them. As compile-time constants they are copied into each assembly that
 * uses them, so a changed value needs those assemblies rebuilt and the scene data changed with it.
 */
namespace Roadside.Game.Workshop;

/// <summary>The tags, tool names and animation names the workshop's components agree on with its scene.</summary>
public static class WorkshopTags
{
    public const string PickPoint = "PickPoint";
    public const string Tool = "Tool";
    public const string FinishPointCollider = "FinishPointCollider";
    public const string MainCamera = "MainCamera";
    public const string SfxController = "SFXController";
    public const string FxAudioSource = "FX_AudioSource";

    public const string OilChange = "OilChange";
    public const string Paint = "Paint";
    public const string ScratchRemove = "ScratchRemove";
    public const string MirrorChange = "MirrorChange";
    public const string FixLight = "FixLight";
    public const string FixBumper = "FixBumper";
    /// <summary>
    /// The tyre values differ from their constants' names, so nameof cannot replace them.
    /// </summary>
    public const string TyreFL = "tyreFLchange";
    public const string TyreFR = "tyreFRchange";
    public const string TyreBL = "tyreBLchange";
    public const string TyreBR = "tyreBRchange";

    /// <summary>
    /// WorkshopPose shows the tool whose object name equals the wanted string and hides the rest.
    /// </summary>
    public const string Pipe = "Pipe";
    public const string ScrewDriver = "ScrewDriver";
    public const string Wrench = "Wrench";
    public const string SprayGun = "SprayGun";
    public const string Vinyl = "Vinyl";

    public const string Wrenching = "wrenching";
    public const string TyreChanging = "tyrechanging";
    public const string FixingMirror = "fixingmirror";
    public const string Vinyling = "vinyling";
    public const string Painting = "painting";

    /// <summary>The hint animators' parameter and the extra strip's.</summary>
    public const string ToolParameter = "tool";
    public const string ToggleParameter = "toggle";
}
