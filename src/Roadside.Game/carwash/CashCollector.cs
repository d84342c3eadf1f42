using Roadside.Game.Kit;

namespace Roadside.Game.CarWash;

/// <summary>
/// The level-end cash counter: a coin jingle, a number counted up with ticks and money and dust
/// particles, then the final panel and, in the car-wash scene only, the level's completion.
/// The count is for show; the coins credited come from the reward table.
/// </summary>
public sealed class CashCollector : Component
{
    public Text? cashTxt;
    public float delayTime = 0.15f;
    public int RewardedAmont = 10;
    public int counter = 100;
    public GameObject? CashParticles;
    public GameObject? DustParticles;
    public GameObject[] FinalPanel = [];
    public AudioSource? CounterSound;
    public AudioSource? CoinsCollectSound;
    public bool isRewardGiven;
    /// <summary>When set, the count starts by itself as the panel opens (what the panel's opening animation would call).</summary>
    public bool CountOnShow = true;
    /// <summary>Notes flying from the vehicle into the panel's note as the count starts.</summary>
    public CashFlight? Flight;

    [NotCopied] private WaitForSeconds? step;

    protected override void OnEnable()
    {
        isRewardGiven = false;
        if (CountOnShow) ScoreCount();
    }

    protected override void Start() => StartCoroutine(Jingle());

    private IEnumerator Jingle()
    {
        var half = new WaitForSeconds(0.5f);
        for (int i = 0; i < 3; i++)
        {
            yield return half;
            CoinsCollectSound?.PlayOneShot(CoinsCollectSound.Clip);
        }
    }

    public void ScoreCount() => StartCoroutine(Count());

    private IEnumerator Count()
    {
        if (isRewardGiven) yield break;
        CashParticles?.SetActive(true);
        DustParticles?.SetActive(true);
        Flight?.Send(RewardedAmont);
        if (step is null || step.Seconds != delayTime) step = new WaitForSeconds(delayTime);
        for (int i = 0; i < RewardedAmont; i++)
        {
            counter++;
            if (cashTxt is not null) cashTxt.Content = counter.ToString();
            CounterSound?.PlayOneShot(CounterSound.Clip);
            yield return step;
            yield return null;
        }
        isRewardGiven = true;
        CashParticles?.SetActive(false);
        DustParticles?.SetActive(false);
        yield return new WaitForSeconds(1f);
        if (FinalPanel.Length > 0) FinalPanel[0].SetActive(true);
        yield return new WaitForSeconds(0.2f);
        if (!string.Equals(SceneManager.ActiveSceneName, SceneNames.GameplayPowerWash, StringComparison.Ordinal)) yield break;
        if (FinalPanel.Length > 1) FinalPanel[1].SetActive(false);
        GameplayScript_Handlers.gsh?.levelFail_CompleteStatusEvent(true);
    }
}
