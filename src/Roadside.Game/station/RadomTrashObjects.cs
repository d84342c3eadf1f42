namespace Roadside.Game.Station;

/// <summary>
/// Scatters litter when the station opens: hides every piece, then shows a few picked at random, one
/// every 0.15 s. A piece may be picked twice, so fewer distinct pieces can show.
/// </summary>
public sealed class RadomTrashObjects : Component
{
    public List<GameObject> TrashObject = new();
    public int NumberOfObjects = 4;

    private static readonly WaitForSeconds PickDelay = new(0.15f);

    [NotCopied] private Coroutine? scattering;

    /// <summary>Whether a scattering sequence started last is still picking or waiting.</summary>
    public bool IsScattering => scattering is not null && !scattering.IsDone;

    protected override void Start()
    {
        var gm = GameManager.INSTANCE;
        if (gm.Alive()) NumberOfObjects = gm.NumberOfTrashObjectShow;
        scattering = StartCoroutine(StartEnableRandomObject());
    }

    public void EnableRandomObject() => scattering = StartCoroutine(StartEnableRandomObject());

    public IEnumerator StartEnableRandomObject()
    {
        for (int i = 0; i < TrashObject.Count; i++)
        {
            if (TrashObject[i].Alive()) TrashObject[i].SetActive(false);
        }
        for (int n = 0; n < NumberOfObjects; n++)
        {
            if (TrashObject.Count > 0)
            {
                var piece = TrashObject[RandomSource.Range(0, TrashObject.Count)];
                if (piece.Alive()) piece.SetActive(true);
            }
            yield return PickDelay;
        }
    }
}
