namespace Roadside.Game.CarWash;

/// <summary>
/// A debug start for screenshots, chosen with the launch option --pose MODE or MODE-LEVEL
/// (level 0–9, e.g. "half-3"): "dirty" closes the objective dialog and looks at the vehicle; "half"
/// washes a broad stripe across it first; "glow" also shows what is left with the vehicle turned
/// so that dirt lies out of view; "spray" turns the jet on at the pointer; "cash" and "complete"
/// wash it all and wait for the cash counter or the complete screen; "cut" plays the level's cut scene.
/// </summary>
public sealed class WashScreenshotPose : Component
{
    private static readonly string[] Modes = ["dirty", "half", "glow", "spray", "cash", "complete", "cut"];

    /// <summary>Reads "MODE" or "MODE-LEVEL"; a pose meant for another scene is not ours.</summary>
    public static bool TryParse(string? pose, out string mode, out string? level)
    {
        mode = "";
        level = null;
        if (string.IsNullOrEmpty(pose)) return false;
        int dash = pose.IndexOf('-');
        string name = dash < 0 ? pose : pose[..dash];
        if (Array.IndexOf(Modes, name) < 0) return false;
        mode = name;
        if (dash >= 0) level = pose[(dash + 1)..];
        return true;
    }

    public string Mode = "";
    public string? Level;
    public DirtLayer? Dirt;
    public WashControls? Controls;
    public DirtHint? Hint;

    protected override void Awake()
    {
        if (int.TryParse(Level, out int level)) PlayerPrefs.SetInt(PrefKeys.SelectedLevelWash, level);
    }

    protected override void Start() => StartCoroutine(Pose());

    private IEnumerator Pose()
    {
        var gsh = GameplayScript_Handlers.gsh;
        if (gsh is null) yield break;
        // "cut" only picks the level: its cut scene plays as it would.
        if (Mode == "cut") yield break;
        while (!gsh.IsLevelStart) yield return null;
        gsh.currentLevelModel?.skipCutSceneHandler();
        if (gsh.objDialoug is { ActiveSelf: true }) gsh.CloseObjectiveDialog();
        var controls = Controls;
        if (controls is null) yield break;
        controls.Yaw = 40f;
        controls.Pitch = 16f;
        switch (Mode)
        {
            case "half":
                WashStripe(controls, 0.32f, 0.62f);
                break;
            case "glow":
                WashStripe(controls, 0.1f, 0.95f);
                controls.Yaw = 100f;
                Hint?.ShowWhatIsLeft();
                break;
            case "spray":
                WashStripe(controls, 0.3f, 0.5f);
                // The trigger held at a fixed aim on the vehicle's side, whatever the pointer does.
                controls.PinnedPointer = new Vector2(Camera.ReferenceWidth * 0.42f, Camera.ReferenceHeight * 0.56f);
                break;
            case "cash":
                if (gsh.ProgressBarFill is not null) gsh.ProgressBarFill.FillAmount = 1f;
                break;
            case "complete":
                // Washed for real, after the before picture, so the after picture shows it clean.
                yield return null;
                yield return null;
                WashAll();
                if (gsh.ProgressBarFill is not null && Dirt is not null) gsh.ProgressBarFill.FillAmount = Dirt.Share;
                break;
        }
        controls.PlaceCamera();
    }

    private void WashAll()
    {
        if (Dirt is null) return;
        var surfaces = Dirt.Current;
        for (int i = 0; i < surfaces.Count; i++)
            for (float v = 0f; v <= 1f; v += 0.02f)
                for (float u = 0f; u <= 1f; u += 0.02f)
                    surfaces[i].CleanAtUv(new Vector2(u, v), 0.04f);
    }

    /// <summary>Cleans what the camera sees in a band of the screen, as a sweep of the jet would.</summary>
    private void WashStripe(WashControls controls, float top, float bottom)
    {
        controls.PlaceCamera();
        var cam = controls.Camera;
        if (cam is null || Dirt is null) return;
        for (float y = top; y <= bottom; y += 0.01f)
        {
            for (float x = 0.05f; x <= 0.95f; x += 0.01f)
            {
                var ray = cam.ScreenPointToRay(new Vector2(x * Camera.ReferenceWidth, y * Camera.ReferenceHeight));
                if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, 40f)) continue;
                hit.Collider.GetComponentInParent<PaintableSurface>()?.CleanAt(hit.Point, 0.16f, 1f);
            }
        }
        if (Dirt.Fill is not null) Dirt.Fill.FillAmount = Dirt.Share;
    }
}
