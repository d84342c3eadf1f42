namespace Roadside.Game.CarWash;

/// <summary>
/// The before and after pictures of a level's vehicle, both from the view the player first washed
/// from: the before on the first frame the player may wash, the after on the frame the vehicle
/// is clean enough, before the clean model takes its place. The complete screen shows them side by side.
/// </summary>
public sealed class WashPhotos : Component
{
    public const int PhotoWidth = 384;
    public const int PhotoHeight = 216;

    public WashControls? Controls;
    public DirtLayer? Dirt;
    public Image? BeforeImage;
    public Image? AfterImage;
    public Text? AfterLabel;
    /// <summary>Left out of the pictures: the gun held in front of the camera.</summary>
    public GameObject? Gun;

    [NotCopied] private Texture2D? before;
    [NotCopied] private Texture2D? after;
    [NotCopied] private bool beforeTaken;
    [NotCopied] private bool afterTaken;
    [NotCopied] private Vector3 photoAt;
    [NotCopied] private Quaternion photoTurn = Quaternion.Identity;
    [NotCopied] private readonly List<MeshRenderer> gunParts = new(8);

    public bool BeforeTaken => beforeTaken;
    public bool AfterTaken => afterTaken;
    public Texture2D? Before => before;
    public Texture2D? After => after;

    protected override void Awake()
    {
        before = new Texture2D("WashBefore", PhotoWidth, PhotoHeight);
        after = new Texture2D("WashAfter", PhotoWidth, PhotoHeight);
        if (BeforeImage is not null) BeforeImage.Sprite = new Sprite("WashBefore", before);
        if (AfterImage is not null) AfterImage.Sprite = new Sprite("WashAfter", after);
    }

    protected override void Update()
    {
        if (beforeTaken || Controls is not { CanWash: true, Camera: { } cam }) return;
        beforeTaken = true;
        photoAt = cam.Transform.Position;
        photoTurn = cam.Transform.Rotation;
        Take(cam, before!);
    }

    /// <summary>The after picture, once a level, from the before picture's view; the controller calls it as the vehicle comes clean.</summary>
    public void TakeAfter()
    {
        if (!beforeTaken || afterTaken || Controls?.Camera is not { } cam) return;
        afterTaken = true;
        // The wet film reads as grime in a small picture; the vehicle is done, so it is shown dry.
        if (Dirt is not null) for (int i = 0; i < Dirt.Current.Count; i++) Dirt.Current[i].Dry();
        Take(cam, after!);
        if (AfterLabel is not null && Dirt is not null) AfterLabel.Content = "AFTER  " + (int)(Dirt.Share * 100f) + "% clean";
    }

    private void Take(Camera cam, Texture2D into)
    {
        var captures = Runtime.Current?.Captures;
        if (captures is null) return;
        gunParts.Clear();
        Gun?.GetComponentsInChildren(gunParts);
        for (int i = gunParts.Count - 1; i >= 0; i--)
        {
            if (gunParts[i].Enabled) gunParts[i].Enabled = false;
            else gunParts.RemoveAt(i);
        }
        captures.Take(cam, photoAt, photoTurn, into);
        for (int i = 0; i < gunParts.Count; i++) gunParts[i].Enabled = true;
    }
}
