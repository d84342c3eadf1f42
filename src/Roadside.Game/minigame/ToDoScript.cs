/*
 * Runs one shopping round from the drawn list to the payment. Start picks one good and a count per
 * category into the static arrays groceries and quantity, which share their index with
 * CategoryTags, Category and the panel's rows. UpdateToDoList counts a line down, CheckTheList
 * then decides whether the list is done, OnTriggerEnter accepts the register only after that, and
 * PayOnClick needs both. The flags listIsEmpty, registerReached and paid keep that order. Update
 * only moves the picture: the wheels follow the scrolled shelf and the register image follows its
 * target.
 */
namespace Roadside.Game.MiniGame;

/// <summary>
/// One round of shopping: the five-line list drawn on the first frame, the lines counted down as
/// goods land in the basket, the scrolling shelf with its wheels and travelling cash register,
/// the arrival at the register and the wallet that pays. Sits on the list panel.
/// </summary>
public sealed class ToDoScript : Component
{
    /// <summary>
    /// A tag's position is its line number, so this order must stay in step with the switch in
    /// Category: "Drinks" is at 2, and Category(2) gives drinks.
    /// </summary>
    public static readonly string[] CategoryTags = ["Fruits", "Vegetables", "Drinks", "Toys", "Clothes"];

    public GameObject[] fruits = [];
    public GameObject[] vegetables = [];
    public GameObject[] drinks = [];
    public GameObject[] toys = [];
    public GameObject[] clothes = [];
    public GameObject[] Wheels = [];
    public GameObject? scrollContent;
    public GameObject? cashRegTarget;
    public GameObject? cashRegImage;
    public GameObject? tutorial;
    public GameObject? boy;
    public GameObject? girl;

    /// <summary>
    /// Static, so they can be read without the component and outlive it. They are empty until
    /// Start, which puts new arrays in their place for each round.
    /// </summary>
    public static GameObject[] groceries = Array.Empty<GameObject>();
    public static int[] quantity = Array.Empty<int>();
    public static ToDoScript? instance;

    /// <summary>
    /// Ready-made labels for 0 to 3, enough for the counts Start draws; SetCount builds a string
    /// only for a number outside them.
    /// </summary>
    private static readonly string[] Remaining = ["x 0", "x 1", "x 2", "x 3"];

    [NotCopied] private bool listIsEmpty;
    [NotCopied] private bool tutorialWatched;
    /// <summary>
    /// Set once a line other than the first is finished; from then on, finishing the first line no
    /// longer shows the hand.
    /// </summary>
    [NotCopied] private bool handShown;
    [NotCopied] private bool registerReached;
    [NotCopied] private bool paid;

    /// <summary>Told once, right after the wallet pays.</summary>
    [NotCopied] public Action? Paid;

    public bool ListIsEmpty => listIsEmpty;
    public bool IsPaid => paid;
    public bool TutorialWatched => tutorialWatched;
    public bool RegisterReached => registerReached;

    /// <summary>
    /// Keeps the last component found while it is alive and searches the running game again once it
    /// is gone, so a new scene's list replaces the old one. Null when there is none.
    /// </summary>
    public static ToDoScript? Instance
    {
        get
        {
            if (instance is not null && instance.IsAlive) return instance;
            var found = new List<ToDoScript>(1);
            Runtime.Current?.FindAll(found);
            instance = found.Count > 0 ? found[0] : null;
            return instance;
        }
    }

    private static MenuManager? Manager => GameObject.Find("Canvas")?.GetComponent<MenuManager>();

    public GameObject[] Category(int line) => line switch
    {
        0 => fruits,
        1 => vegetables,
        2 => drinks,
        3 => toys,
        _ => clothes,
    };

    protected override void Start()
    {
        if (RandomSource.Range(0f, 100f) > 50f) boy?.SetActive(false);
        else girl?.SetActive(false);

        listIsEmpty = false;
        tutorialWatched = false;
        handShown = false;

        // Only a stored 1 counts as watched. Otherwise the pop-up opens and tutorialWatched stays
        // false, which later makes CheckTheList start TutorialShown.
        if (PlayerPrefs.HasKey(PrefKeys.ShoppingTut) && PlayerPrefs.GetInt(PrefKeys.ShoppingTut) == 1) tutorialWatched = true;
        else Manager?.ShowPopUpMenu(tutorial);

        groceries = new GameObject[5];
        quantity = new int[5];
        for (int line = 0; line < 5; line++)
        {
            var goods = Category(line);
            // The cast drops the fraction: with 4 goods the draw runs from 0 to 3.999 and gives 0
            // to 3. A category must hold at least one good, or the next line indexes an empty
            // array.
            int index = (int)RandomSource.Range(0f, goods.Length - 0.001f);
            groceries[line] = goods[index];
        }
        for (int line = 0; line < 5; line++)
        {
            // Cut to a whole number, 1 to 3.99 gives 1, 2 or 3.
            quantity[line] = (int)RandomSource.Range(1f, 3.99f);
            // Rows begin at child 1 of the panel. Inside a row, child 0 is the picture, child 1
            // the count and child 2 the holder of the two finish marks.
            var row = Transform.GetChild(line + 1);
            var picture = row.GetChild(0).GameObject.GetComponent<Image>();
            if (picture is not null) picture.Sprite = groceries[line].GetComponent<Image>()?.Sprite;
            SetCount(row, quantity[line]);
        }
    }

    private static void SetCount(Transform row, int n)
    {
        var label = row.GetChild(1).GameObject.GetComponent<Text>();
        if (label is not null) label.Content = (uint)n < (uint)Remaining.Length ? Remaining[n] : "x " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (scrollContent is not null && Wheels.Length >= 2)
        {
            float x = scrollContent.Transform.LocalPosition.X;
            // The angle is worked out from the shelf's position rather than added up, so the
            // wheels cannot drift from it: at x = -100 they stand at -180 and -210 degrees.
            Wheels[0].Transform.Rotation = Mathx.Euler(0f, 0f, 1.8f * x);
            Wheels[1].Transform.Rotation = Mathx.Euler(0f, 0f, 1.8f * x - 30f);
        }
        if (cashRegImage is not null && cashRegTarget is not null)
        {
            var to = cashRegTarget.Transform.Position;
            if (cashRegImage.Transform.Position != to) cashRegImage.Transform.Position = to;
        }
    }

    /// <summary>A line of a round put back as an earlier run left it: the good (its place in the line's category) and how many are still to get.</summary>
    public void RestoreLine(int line, int good, int left)
    {
        var goods = Category(line);
        // As uint a negative number becomes huge, so one comparison covers both ends. Before Start
        // quantity is empty and every line is turned away; Start also redraws the list, so
        // restoring has to come after it.
        if ((uint)line >= (uint)quantity.Length || (uint)good >= (uint)goods.Length) return;
        groceries[line] = goods[good];
        quantity[line] = Math.Max(0, left);
        var row = Transform.GetChild(line + 1);
        var picture = row.GetChild(0).GameObject.GetComponent<Image>();
        if (picture is not null) picture.Sprite = goods[good].GetComponent<Image>()?.Sprite;
        SetCount(row, quantity[line]);
        // The marks are set both ways, so a line restored with goods left has them switched off.
        // No sound or caption plays here, unlike in UpdateToDoList.
        bool done = quantity[line] == 0;
        var marks = row.GetChild(2);
        marks.GetChild(0).GameObject.SetActive(done);
        marks.GetChild(1).GameObject.SetActive(done);
    }

    /// <summary>
    /// True only while the good is still wanted; a listed good already counted down to 0 gives
    /// false here but true from IsListed.
    /// </summary>
    public bool CheckForMatch(string name)
    {
        for (int i = 0; i < groceries.Length && i < quantity.Length; i++)
        {
            if (groceries[i] is not null && groceries[i].Name == name && quantity[i] > 0) return true;
        }
        return false;
    }

    /// <summary>Whether the good of that name is on the list at all, counted out or not.</summary>
    public bool IsListed(string name)
    {
        for (int i = 0; i < groceries.Length; i++)
        {
            if (groceries[i] is not null && groceries[i].Name == name) return true;
        }
        return false;
    }

    public static int LineOf(string? tag)
    {
        for (int i = 0; i < CategoryTags.Length; i++)
        {
            if (tag == CategoryTags[i]) return i;
        }
        return -1;
    }

    public void UpdateToDoList(string? tag)
    {
        int line = LineOf(tag);
        if (line < 0)
        {
            Log.Info("Nije validan TAG koji je prosledjen funkciji UpdateToDoList!!!");
            line = 0;
        }
        quantity[line]--;
        var row = Transform.GetChild(line + 1);
        SetCount(row, quantity[line]);
        // The finishing steps run only when the count lands on 0: from 2, the first call shows "x
        // 1" and returns, the second shows "x 0" and ticks the line.
        if (quantity[line] != 0) return;
        // The hand appears here only if the first line is finished before the others.
        if (line != 0) handShown = true;
        else if (!handShown) Hand()?.SetActive(true);
        MiniSoundManager.Instance?.Play_ItemDone();
        Captions.Say(CaptionLines.ItemTicked);
        var marks = row.GetChild(2);
        marks.GetChild(0).GameObject.SetActive(true);
        marks.GetChild(1).GameObject.SetActive(true);
    }

    private static GameObject? Hand() => GameObject.Find("Canvas")?.Transform.Find("PopUps/HandHolder")?.GameObject;

    /// <summary>
    /// Needs to run after UpdateToDoList has lowered the count, since that method never sets
    /// listIsEmpty. One line above 0 is enough to leave the round open.
    /// </summary>
    public void CheckTheList()
    {
        for (int i = 0; i < quantity.Length; i++)
        {
            if (quantity[i] > 0)
            {
                Log.Once("Ima jos namirnica na spisku!");
                return;
            }
        }
        Log.Once("Sve namirnice su kupljene, idi na kasu!");
        listIsEmpty = true;
        GetComponent<Animator>()?.SetTrigger("ListIsEmpty");
        if (!tutorialWatched) StartCoroutine(TutorialShown(0.2f));
    }

    public IEnumerator TutorialShown(float time)
    {
        yield return new WaitForSeconds(time);
        Hand()?.SetActive(true);
        tutorialWatched = true;
        PlayerPrefs.SetInt(PrefKeys.ShoppingTut, 1);
    }

    /// <summary>The wallet: pays once the list is done and the register has been reached, and only once.</summary>
    public void PayOnClick()
    {
        if (!listIsEmpty || !registerReached || paid) return;
        // Set before the callback, so a handler that calls PayOnClick again returns at the check
        // above.
        paid = true;
        Paid?.Invoke();
        cashRegImage?.Transform.GetChild(3).GameObject.GetComponent<Animator>()?.SetTrigger("IsPaid");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("CashRegister") || registerReached) return;
        if (!listIsEmpty)
        {
            Log.Info("Niste zavrsili kupovinu, proverite spisak");
            Manager?.ShowPopUpMessage("Message", "Go back to shopping, there are still some items on the list");
            return;
        }
        registerReached = true;
        // Stops StopwatchScript.Update, so finishTime keeps the value read here for the win
        // screen's label.
        StopwatchScript.stopTimer = true;
        int seconds = StopwatchScript.finishTime;
        // Whole seconds, fraction dropped: 59 earns three stars, 60 to 119 two, and from 120 on
        // UpdateStars is not called.
        if (seconds < 60) Manager?.UpdateStars(3);
        else if (seconds < 120) Manager?.UpdateStars(2);
        var shelf = GameObject.Find("Canvas/StoreScroll");
        var scroll = shelf?.GetComponent<ScrollRect>();
        // ShelfKeys checks this same switch, so the keys stop rolling the shelf too.
        if (scroll is not null) scroll.Enabled = false;
        // A good picked up after checkout would turn the shelf's scrolling back on when let go.
        var group = shelf?.GetComponent<CanvasGroup>();
        if (group is not null) group.BlocksRaycasts = false;
        cashRegImage?.Transform.GetChild(3).GameObject.GetComponent<Animator>()?.SetTrigger("OpenDraw");
        Log.Once("Kliknite na novcanik da bi ste platili");
    }
}
