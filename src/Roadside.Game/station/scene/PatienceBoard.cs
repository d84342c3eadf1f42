
namespace Roadside.Game.Station.Scene;

/// <summary>The patience ring over a car or a passenger.</summary>
internal static class PatienceBoard
{
    /// <summary>A world-space board with the patience ring: board → timer (waits disabled) → ring (hidden) → fill.</summary>
    public static WaitAndGo Build(Transform parent, Vector3 localPosition, float metres, Sprite ringSprite)
    {
        var board = new GameObject("TimerCanvas", parent);
        board.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        board.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        board.Transform.LocalPosition = localPosition;
        board.Transform.LocalScale = new Vector3(metres / 100f, metres / 100f, metres / 100f);
        // Up close the ring would fill the top of the view: nearer than four of its sizes it keeps that size on screen.
        board.AddComponent<FaceCamera>().NearDistance = metres * 4f;
        var hider = board.AddComponent<HiddenBehindWalls>();
        hider.Group = board.AddComponent<CanvasGroup>();

        var timerObject = new GameObject("WaitAndGo", board.Transform);
        timerObject.AddComponent<RectTransform>().Center(100f, 100f);
        var timer = timerObject.AddComponent<WaitAndGo>();
        timer.Enabled = false;

        var ring = new GameObject("Ring", timerObject.Transform);
        ring.AddComponent<RectTransform>().Center(100f, 100f);
        var back = ring.AddComponent<Image>();
        back.Sprite = ringSprite;
        back.Color = new Color(0f, 0f, 0f, 0.55f);
        back.RaycastTarget = false;
        var fillObject = new GameObject("Fill", ring.Transform);
        fillObject.AddComponent<RectTransform>().Center(100f, 100f);
        var fill = fillObject.AddComponent<Image>();
        fill.Sprite = ringSprite;
        fill.Color = Color.Rgb(0x3c, 0xd0, 0x5a);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        // What the ring counts, under it.
        var caption = new GameObject("Caption", ring.Transform);
        caption.AddComponent<RectTransform>().Center(160f, 34f, 0f, -68f);
        var words = caption.AddComponent<Text>();
        words.Content = StationTexts.PatienceCaption;
        words.FontSize = 26f;
        words.Bold = true;
        words.Color = Color.White;
        words.Alignment = TextAlignment.MiddleCenter;
        ring.SetActive(false);
        hider.Ring = ring;
        timer.PetrolFillWait = fill;
        return timer;
    }
}
