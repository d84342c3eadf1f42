namespace Roadside.Game.Workshop;

/// <summary>
/// On the character: opens the tool buttons at the rack, checks the held tool in a task zone (apply
/// button, or the wrong-tool / no-tool hint), and plays a repair: fade, the task's camera, the
/// character's animation, the level timer held, and the objective reported 8 s after the press.
/// </summary>
public sealed class CheckCollider : Component
{
    public GameObject? Buttons;
    public GameObject? applyButton;
    public GameObject? currentObj;
    public GameObject? mirrorCollider;
    public GameObject? mirrorColliderext;
    public GameObject? mainCamera;
    public GameObject? enginecam;
    public GameObject? paintcam;
    public GameObject? mirrorcam;
    public GameObject? tyreFLcam;
    public GameObject? tyreFRcam;
    public GameObject? tyreBLcam;
    public GameObject? tyreBRcam;
    public GameObject? scratchCam;
    public GameObject? fixLightcam;
    public GameObject? fixbumpercam;
    public CanvasGroup? ControlsCanvas;
    public Animator? anim;
    public GameObject? LookAtObj;
    public GameObject? buttonsext;
    public Texture2D? texture1;
    public Texture2D? texture2;
    public Animator? noTool;
    public Animator? wrongTool;
    public GameObject? car1;
    public GameObject? car1bounet;
    public GameObject? car2;
    public GameObject? car2bounet;
    public GameObject? car2ext;
    public GameObject? car2extbounet;
    /// <summary>Each level's car's worn parts, by level number from 1.</summary>
    public RepairLook[] looks = [];
    /// <summary>
    /// Tag of the task zone the character is in, null once that zone is left. It is stored even
    /// when the tool is missing or wrong, so a value here does not prove that the tool fits.
    /// </summary>
    public string? tag;
    public GameObject? smokeParticle;
    public GameObject? player;
    public Animator? animation;
    public float time;

    [NotCopied] private bool repairing;
    [NotCopied] private RepairTask running;

    /// <summary>A repair is playing: from the apply press until the objective is reported.</summary>
    public bool IsRepairing => repairing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(WorkshopTags.PickPoint))
        {
            Buttons?.SetActive(true);
            return;
        }
        if (!RepairTask.TryFind(other.Tag, out var task)) return;
        tag = task.ZoneTag;
        currentObj = GameObject.FindWithTag(WorkshopTags.Tool);
        // No tool, wrong tool and right tool exclude each other. With the right tool the button
        // still stays off during a repair, because a zone can be entered again before the repair
        // is over.
        if (currentObj is null) noTool?.SetBool(WorkshopTags.ToolParameter, true);
        else if (currentObj.Name != task.Tool) wrongTool?.SetBool(WorkshopTags.ToolParameter, true);
        else if (!repairing) applyButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only the zone itself forgets the zone: a finish point's ring inside it does not.
        if (tag is not null && other.CompareTag(tag)) tag = null;
        if (other.CompareTag(WorkshopTags.PickPoint) || RepairTask.IsTaskZone(other.Tag))
        {
            buttonsext?.SetActive(false);
            Buttons?.SetActive(false);
            applyButton?.SetActive(false);
            wrongTool?.SetBool(WorkshopTags.ToolParameter, false);
            noTool?.SetBool(WorkshopTags.ToolParameter, false);
        }
    }

    public void applyPressed()
    {
        // A key press under the pause menu starts nothing.
        if (repairing || Time.TimeScale <= 0f || GameManagerM.Instance.GameStatus == GameManagerM.Loose) return;
        var tool = GameObject.FindWithTag(WorkshopTags.Tool);
        if (tool is null || tag is null) return;
        // The tool is checked before anything changes, so a press that does not fit costs nothing.
        if (!RepairTask.TryFind(tag, out var task) || task.Tool != tool.Name) return;
        var cam = CameraOf(task.Camera);

        GameObject.FindWithTag(WorkshopTags.FinishPointCollider)?.SetActive(false);
        applyButton?.SetActive(false);
        repairing = true;
        running = task;
        ScreenFader.Current?.FadeIn(1f);
        StartCoroutine(waitBeforeCutScene(cam));
        anim?.SetTrigger(task.Trigger);
        GameManagerM.Instance.PauseTimer();
        StartCoroutine(waitForAnimation(cam));
        StartCoroutine(wait());
        if (task.Tool == WorkshopTags.SprayGun) smokeParticle?.SetActive(true);
    }

    public void canvasOff() => ControlsCanvas?.Hide();

    public void canvasOn() => ControlsCanvas?.Show();

    /// <summary>Turns the character about the vertical to face the object.</summary>
    public void LookAt(GameObject? obj)
    {
        if (obj is null) return;
        var to = obj.Transform.Position - Transform.Position;
        // Dropping the height keeps the character upright. An object straight above or below then
        // leaves a zero vector, which cannot be normalised, so anything nearer than about 0.001
        // units keeps the old rotation.
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    public IEnumerator waitBeforeCutScene(GameObject? cam)
    {
        yield return new WaitForSeconds(2f);
        canvasOff();
        LookAt(LookTarget());
        cam?.SetActive(true);
        mainCamera?.SetActive(false);
        ScreenFader.Current?.FadeOut(1f);
    }

    public IEnumerator waitForAnimation(GameObject? cam)
    {
        yield return new WaitForSeconds(6f);
        var fader = ScreenFader.Current;
        fader?.FadeIn(1f);
        // Started at the 6 s mark, so its own 2 s wait ends 8 s after the press.
        StartCoroutine(waitAfterCutScene());
        cam?.SetActive(false);
        mainCamera?.SetActive(true);
        canvasOn();
        fader?.FadeOut(1f);
    }

    public IEnumerator waitAfterCutScene()
    {
        yield return new WaitForSeconds(2f);
        smokeParticle?.SetActive(false);
        repairing = false;
        // The timer is released before the task is reported, because a report that ends the level
        // pauses it again in OnLevelStatus.
        GameManagerM.Instance.ResumeTimer();
        GameManagerM.Instance.TaskComplete();
    }

    /// <summary>5 s after the press, while the task's camera looks on, the part is mended (a paint job: the car takes its new paint).</summary>
    public IEnumerator wait()
    {
        yield return new WaitForSeconds(5f);
        ShowMended(running.ZoneTag, animate: true);
    }

    /// <summary>The current level's car as it looks once the repair of <paramref name="zoneTag"/> is done; a resumed job puts each done one back.</summary>
    public void ShowMended(string? zoneTag, bool animate)
    {
        if (zoneTag is null) return;
        if (zoneTag == WorkshopTags.Paint) PaintLevelCar();
        else LevelLook?.Mend(zoneTag, animate);
    }

    /// <summary>The worn parts of the current level's car.</summary>
    public RepairLook? LevelLook
    {
        get
        {
            int i = GameManagerM.Instance.CurrentLevel - 1;
            return i >= 0 && i < looks.Length ? looks[i] : null;
        }
    }

    /// <summary>The new paint of the current level's car; a resumed job puts it back for a paint job done before.</summary>
    public void PaintLevelCar()
    {
        switch (GameManagerM.Instance.CurrentLevel)
        {
            case 6:
                Repaint(car1, texture1);
                Repaint(car1bounet, texture1);
                break;
            case 5:
                Repaint(car2, texture2);
                Repaint(car2bounet, texture2);
                break;
            case 1:
                Repaint(car2ext, texture2);
                Repaint(car2extbounet, texture2);
                break;
        }
    }

    /// <summary>
    /// Only a mirror change on level 2 or 6 has a target of its own; any other case falls through
    /// to LookAtObj.
    /// </summary>
    private GameObject? LookTarget()
    {
        if (running.ZoneTag == WorkshopTags.MirrorChange)
        {
            int level = GameManagerM.Instance.CurrentLevel;
            if (level == 2) return mirrorCollider;
            if (level == 6) return mirrorColliderext;
        }
        return LookAtObj;
    }

    private GameObject? CameraOf(TaskCamera camera) => camera switch
    {
        TaskCamera.Engine => enginecam,
        TaskCamera.Paint => paintcam,
        TaskCamera.Mirror => mirrorcam,
        TaskCamera.TyreFL => tyreFLcam,
        TaskCamera.TyreFR => tyreFRcam,
        TaskCamera.TyreBL => tyreBLcam,
        TaskCamera.TyreBR => tyreBRcam,
        TaskCamera.Scratch => scratchCam,
        TaskCamera.FixLight => fixLightcam,
        TaskCamera.FixBumper => fixbumpercam,
        _ => null,
    };

    private static void Repaint(GameObject? part, Texture2D? texture)
    {
        var renderer = part?.GetComponent<MeshRenderer>();
        if (renderer is null) return;
        // A material takes precedence; the renderer's own texture is set only when it has none.
        if (renderer.Material is not null) renderer.Material.MainTexture = texture;
        else renderer.Texture = texture;
    }
}
