/*
 * Sets up the workshop's cameras: the main one at the spawn point with a follow script, an
 * inactive one for each task, and the fader. The follow script also receives a list of empty
 * transforms that serve as fixed views. Build returns them together, with the task cameras keyed
 * by task tag so that a caller can switch on the one it needs.
 */
using static Roadside.Game.Workshop.Scene.WorkshopLayout;

namespace Roadside.Game.Workshop.Scene;

internal sealed record WorkshopCameras(GameObject Main, FollowCamera Follow, Dictionary<string, GameObject> TaskCameras, ScreenFader Fader);

/// <summary>The following camera with its fixed views, one camera per task, and the screen fader of the cut scenes.</summary>
internal static class WorkshopCameraBuilder
{
    private static readonly Color Backdrop = Color.Rgb(0x1c, 0x20, 0x28);

    public static WorkshopCameras Build()
    {
        var main = new GameObject("Main Camera") { Tag = WorkshopTags.MainCamera };
        main.Transform.Position = Spawn + new Vector3(0f, 2.6f, -4.7f);
        main.Transform.Rotation = Mathx.Euler(20f, SpawnHeading, 0f);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.ClearColor = Backdrop;
        main.AddComponent<AudioListener>();
        var follow = main.AddComponent<FollowCamera>();
        follow.lineOfSightMask = Physics.LayerMask(WallLayer);

        var views = new GameObject("CameraViews");
        for (int i = 0; i < FixedViews.Length; i++)
        {
            var view = new GameObject("View" + (i + 1), views.Transform);
            view.Transform.Position = FixedViews[i].Position;
            view.Transform.Rotation = Look(FixedViews[i].Position, FixedViews[i].LookAt);
            // The list keeps the order of FixedViews, while the object names count from one: View1
            // is entry 0.
            follow.cameraSwitchView.Add(view.Transform);
        }

        var cams = new Dictionary<string, GameObject>(Tasks.Length);
        var taskRoot = new GameObject("TaskCameras");
        foreach (var (tag, zone, _, spot, at) in Tasks)
        {
            var cam = new GameObject(tag + "Cam", taskRoot.Transform);
            cam.Transform.Position = at;
            // Framed between the mechanic in the zone and the spot he works on.
            var aim = Vector3.Lerp(spot, new Vector3(zone.X, 0.8f, zone.Z), 0.35f);
            cam.Transform.Rotation = Look(at, aim);
            var c = cam.AddComponent<Camera>();
            c.FieldOfView = 50f;
            c.ClearColor = Backdrop;
            c.Depth = 1f;
            // Left active, the task cameras would compete with the main view from the start.
            cam.SetActive(false);
            // Tags must be unique: a repeated one would replace the earlier entry, and that camera
            // could no longer be reached through the dictionary.
            cams[tag] = cam;
        }

        var faderObject = new GameObject("ScreenFader");
        var fader = faderObject.AddComponent<ScreenFader>();
        return new WorkshopCameras(main, follow, cams, fader);
    }

    /// <summary>
    /// The two points must differ, as a zero vector has no direction to look in.
    /// </summary>
    private static Quaternion Look(Vector3 from, Vector3 to) => Mathx.LookRotation(to - from, Vector3.UnitY);
}
