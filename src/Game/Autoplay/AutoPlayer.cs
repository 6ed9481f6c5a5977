using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// A bot that plays the free-roam map as a careful newcomer would, through a player's controls: it pushes the
/// joystick towards the best prey in reach, goes home when the load is full or a fight goes badly, stands at the
/// meat factory and the diamond stack while they pay, buys what it can afford through the panels at the base,
/// claims finished tasks on the HUD's card, walks into each area as it opens, goes into the bank and onto the boss
/// pad now and then, and follows the tutorials: it taps what their hand points at and walks where the gene
/// tutorial sends it. It keeps the game times of the milestones that pace the game and writes them to the log when
/// the game quits. Lives across scene loads; it plays whenever a free-roam scene is loaded.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const float PickSeconds = 0.2f;
    public const float ShopSeconds = 1f;

    /// <summary>Share of full hit points below which the bot breaks off and goes home to heal.</summary>
    public const float RetreatShare = 0.45f;

    /// <summary>Share of full hit points at which a retreat is over.</summary>
    public const float HealedShare = 0.95f;

    /// <summary>Distance to a pad's centre at which the venom stands on it.</summary>
    public const float PadReached = 0.8f;

    /// <summary>How much farther than <see cref="PadReached"/> the venom may have drifted and still stand on the pad.</summary>
    public const float OnPadSlack = 1.25f;

    /// <summary>Distance to the middle of a new area at which it counts as visited.</summary>
    public const float AreaReached = 4f;

    /// <summary>The venom waits with its catch once the prey is this share of its reach away.</summary>
    public const float HoldShare = 0.5f;

    public const float StuckSeconds = 3f;
    public const float StuckDistance = 0.5f;
    public const float ShunSeconds = 20f;
    public const float DetourSeconds = 1f;

    /// <summary>Longest stay at the factory or the stack, and longest walk into a new area.</summary>
    public const float StandSeconds = 15f;
    public const float ExploreSeconds = 40f;

    /// <summary>Stored meat at which the factory is worth the walk, and items at which the stack is.</summary>
    public const int FactoryWorthVisit = 10;
    public const int StackWorthVisit = 8;

    /// <summary>Arms busy this long are taken to be hung: the bot stops waiting for them.</summary>
    public const float HungArmSeconds = 30f;

    /// <summary>Seconds a panel the bot did not open is looked at before it is closed.</summary>
    public const float PanelLookSeconds = 1.5f;

    /// <summary>A newcomer's reaction: seconds between one look at the screen and the next move of the thumb.</summary>
    public const float ReactionSeconds = 0.35f;
    public const float ReactionSpread = 0.3f;

    /// <summary>How far and how long a newcomer with nothing in view walks one way before it looks elsewhere.</summary>
    public const float WanderRange = 14f;
    public const float WanderSeconds = 8f;

    /// <summary>Chance that a newcomer's next look round stays in the area it stands in.</summary>
    public const float StayShare = 0.7f;

    private readonly AutoplayInput input = new();
    private readonly AutoplayShopper shopper = new();
    private readonly PreyPicker picker = new();
    private readonly AutoplayRunDriver runDriver = new();
    private readonly AutoplayBankDriver bankDriver = new();
    private readonly AutoplayTutorialTapper tapper = new();
    private readonly AutoplaySignVisits visits = new();
    private readonly AutoplayTaskClaimer claimer = new();
    private readonly AutoplayAdHand adHand = new();
    private readonly Queue<int> newAreas = new();
    private Action<string>? onSceneLoaded;
    private FreeControl? control;
    private WayFinder? route;
    private Transform? home;
    private Transform? factory;
    private DiamondArea? stack;
    private Nest? nest;
    private bool[] areaOpen = [];
    private int exploring;
    private int evolveRank;
    private double goalSince;
    private double nextPick;
    private double nextShop;
    private double panelSeenAt = double.NaN;
    private Vector3 progressFrom;
    private double progressAt;
    private Vector2 detour;
    private double detourUntil;
    private double armsBusySince = double.NaN;
    private BaseTutorial? geneStep;
    private BaseTutorial? geneStepGivenUp;
    private TutorialPanel? geneOverlay;
    private double nextReaction;
    private Vector3 wanderTo;
    private bool wanderNear;
    private double wanderUntil;

    public AutoplayMilestones Milestones { get; } = new();

    /// <summary>The map's income per level and what each side level paid.</summary>
    public AutoplayLedger Ledger { get; } = new();

    /// <summary>How the bot plays; set when it is made.</summary>
    public AutoplayPace Pace
    {
        get => picker.OnScreenOnly ? AutoplayPace.Newcomer : AutoplayPace.Careful;
        set => picker.OnScreenOnly = value == AutoplayPace.Newcomer;
    }

    private bool Newcomer => Pace == AutoplayPace.Newcomer;

    /// <summary>How alive the open areas stayed while the bot played.</summary>
    public AreaAwakeMeter AwakeShares { get; } = new();

    public AutoplayGoal Goal { get; private set; }

    /// <summary>The bot's hand in a run level.</summary>
    public AutoplayRunDriver RunDriver => runDriver;

    /// <summary>The bot's hand in the bank.</summary>
    public AutoplayBankDriver BankDriver => bankDriver;

    /// <summary>The bot's eye on the HUD's task card.</summary>
    public AutoplayTaskClaimer Claimer => claimer;

    /// <summary>The bot's answer to offers and stand-in videos.</summary>
    public AutoplayAdHand AdHand => adHand;

    /// <summary>The bot's finger on tutorial overlays.</summary>
    public AutoplayTutorialTapper Tapper => tapper;

    /// <summary>The enemy the bot is walking to; null when none is chosen.</summary>
    public BaseEnemy? Prey { get; private set; }

    private static WorldModel World => DataContral.CurrentWorld;

    protected override void Update()
    {
        ListenForSceneLoads();
        TakeControls();
        // An offer or a video holds the game wherever it is: answer it before anything else.
        if (adHand.Drive(Runtime))
        {
            input.Stick = Vector2.Zero;
            return;
        }
        var now = Runtime.Clock.Time;
        var ui = UIRoot.Inst;
        // A tutorial overlay takes every tap: the bot's finger goes through its relay, nothing else moves. A step
        // that waits for the venom to get somewhere is walked instead.
        var overlay = ui?.Get<TutorialPanel>() is { IsPlaying: true } playing ? playing : null;
        if (overlay != null && tapper.Drive(overlay, input, Runtime, now))
        {
            input.Stick = Vector2.Zero;
            return;
        }
        AutoplayTutorialTapper.Lift(input);
        geneStep = overlay?.CurrentTutorial as CustomTutorial;
        // Only the gene sequence has steps that wait for the venom; its overlay gone means it was played through.
        if (geneStep != null) geneOverlay = overlay;
        else if (geneOverlay != null && ui?.Get<TutorialPanel>() != geneOverlay)
        {
            geneOverlay = null;
            Milestones.GeneTutorialFinished(now);
        }
        var found = FreeControl.Inst;
        if (found == null)
        {
            control = null;
            Ledger.OffMap();
            if (GameContral.Inst is { } run) runDriver.Drive(run, input, Milestones, Ledger, now);
            else if (BankScene.Inst is { } bank) bankDriver.Drive(bank, input, Milestones, Ledger, now, Runtime.Clock.FrameCount);
            else input.Stick = Vector2.Zero;
            return;
        }
        if (found != control) EnterScene(found, now);
        Track(now);
        Ledger.OnMap(World, Runtime.Clock.DeltaTime);
        var venom = found.Player;
        AwakeShares.Sample(found, venom.Transform.Position, now);
        // Dead, paused, or the stick hidden while the camera shows an area opening: hands off, and no counting it as stuck.
        if (venom.IsPause || !venom.GameObject.ActiveInHierarchy || found.Joystick is { GameObject.ActiveInHierarchy: false })
        {
            progressAt = now;
            input.Stick = Vector2.Zero;
            return;
        }
        if (ui != null && !ui.ChackIsMainPanel())
        {
            LookAtPanels(ui, now);
            input.Stick = Vector2.Zero;
            return;
        }
        panelSeenAt = double.NaN;
        // Under an overlay the card's button could not be reached; the task tutorial's own step taps it instead.
        if (overlay == null && ui?.Get<MainPanel>() is { } hud && claimer.Claim(hud, now)) Milestones.TaskRewardClaimed(now);
        ChooseGoal(found, venom, now);
        // While the bot follows the gene tutorial the shopping waits: a purchase could take the step it leads to.
        if (ui != null && !FollowsGeneTutorial() && AtHome(found, venom) && now >= nextShop) Shop(ui, now);
        Walk(found, venom, now);
    }

    /// <summary>The report at exit, in the log (and so on the console).</summary>
    protected override void OnApplicationQuit()
    {
        Ledger.Close();
        Log.Notice(Milestones.Report(Runtime.Clock.Time, Newcomer ? "newcomer" : "careful"));
        Log.Notice(AwakeShares.Report());
        Log.Notice(adHand.Report());
    }

    protected override void OnDestroy()
    {
        if (Runtime.Input.Source == input) Runtime.Input.Source = input.Devices;
        if (onSceneLoaded != null) Runtime.Scenes.SceneLoaded -= onSceneLoaded;
    }

    // Joined on the first frame rather than at creation, so the bot's place among the start callbacks stays as it was.
    private void ListenForSceneLoads()
    {
        if (onSceneLoaded != null) return;
        onSceneLoaded = ForgetScene;
        Runtime.Scenes.SceneLoaded += onSceneLoaded;
    }

    // The bot outlives every scene: what it holds of the one unloaded would keep that whole scene alive. Each of
    // these is found again when the bot enters the next scene.
    private void ForgetScene(string _)
    {
        control = null;
        route = null;
        home = null;
        factory = null;
        stack = null;
        nest = null;
        picker.Nest = null;
        picker.Forget();
        Prey = null;
        visits.Forget();
        runDriver.Forget();
        bankDriver.Forget();
    }

    // The window host sets its devices after the start scene is built, so the bot takes over whatever is there.
    private void TakeControls()
    {
        var source = Runtime.Input.Source;
        if (source == input) return;
        input.Devices = source;
        Runtime.Input.Source = input;
    }

    private void EnterScene(FreeControl found, double now)
    {
        control = found;
        route = new WayFinder(Runtime, "AutoplayGuide");
        home = found.GameObject.GetComponentInChildren<VenomBase>(includeInactive: true)?.Transform;
        factory = found.GameObject.GetComponentInChildren<MeatFactory>(includeInactive: true)?.Transform;
        stack = found.GameObject.GetComponentInChildren<DiamondArea>(includeInactive: true);
        nest = found.GameObject.GetComponentInChildren<Nest>(includeInactive: true);
        picker.Forget();
        picker.Nest = nest;
        newAreas.Clear();
        areaOpen = new bool[found.AIMaps.Count];
        // Areas already open when the bot arrives are reported as open from then; only the first is open from the start.
        for (var i = 0; i < areaOpen.Length; i++)
        {
            areaOpen[i] = found.AIMaps[i].MapModel?.IsUnlock ?? false;
            if (areaOpen[i] && i > 0) Milestones.AreaOpen(i, now);
        }
        evolveRank = World.EvolveSystem.Rank;
        visits.Enter(found, runDriver.LastBossRunWon);
        SetGoal(AutoplayGoal.Hunt, now);
    }

    private void Track(double now)
    {
        var maps = control!.AIMaps;
        for (var i = 0; i < areaOpen.Length; i++)
        {
            if (areaOpen[i] || !(maps[i].MapModel?.IsUnlock ?? false)) continue;
            areaOpen[i] = true;
            Milestones.AreaOpen(i, now);
            newAreas.Enqueue(i);
        }
        var rank = World.EvolveSystem.Rank;
        if (rank > evolveRank)
        {
            evolveRank = rank;
            Milestones.Evolved(now);
        }
        if (nest == null || !double.IsNaN(Milestones.FirstWorkerHunting)) return;
        for (var i = 0; i < nest.MiniAIs.Count; i++)
        {
            var worker = nest.MiniAIs[i];
            if (worker.GameObject.ActiveInHierarchy && worker.currentState is MiniAIVenomState.Follow or MiniAIVenomState.Attack)
            {
                Milestones.WorkerHunting(now);
                return;
            }
        }
    }

    private void ChooseGoal(FreeControl scene, FreeVenom venom, double now)
    {
        var health = venom.HP / MathF.Max(venom.FullHP, 1f);
        var stood = now - goalSince;
        switch (Goal)
        {
            case AutoplayGoal.Heal when health >= HealedShare && venom.AINum == 0:
                SetGoal(AfterHome(), now);
                break;
            case AutoplayGoal.Unload when venom.AINum == 0 && (OnPad(scene, venom) || (AtHome(scene, venom) && stood > StandSeconds)):
                SetGoal(AfterHome(), now);
                break;
            case AutoplayGoal.Factory when World.MeatFactory.CurrentNum <= 0 || stood > StandSeconds:
            case AutoplayGoal.Stack when stack == null || stack.Num == 0 || stood > StandSeconds:
            case AutoplayGoal.Explore when stood > ExploreSeconds || venom.Transform.Position.DistanceXZ(AreaMiddle(scene.AIMaps[exploring])) <= AreaReached:
            case AutoplayGoal.Bank or AutoplayGoal.Boss when stood > ExploreSeconds || !visits.StillWanted(Goal, now):
            case AutoplayGoal.GeneLab when geneStep == null:
                SetGoal(AutoplayGoal.Hunt, now);
                break;
            case AutoplayGoal.GeneLab when stood > ExploreSeconds:
                // The lab does not answer: the tutorial is left to play on its own, as the tapper leaves a highlight.
                geneStepGivenUp = geneStep;
                SetGoal(AutoplayGoal.Hunt, now);
                break;
        }
        if (FollowsGeneTutorial() && Goal != AutoplayGoal.Heal && Goal != AutoplayGoal.GeneLab)
        {
            SetGoal(AutoplayGoal.GeneLab, now);
            return;
        }
        if (Goal != AutoplayGoal.Heal && health < RetreatShare)
        {
            SetGoal(AutoplayGoal.Heal, now);
            return;
        }
        if (Goal is AutoplayGoal.Hunt or AutoplayGoal.Explore && CargoFull(scene, venom, now))
        {
            SetGoal(AutoplayGoal.Unload, now);
            return;
        }
        // Money to spend is worth the walk home; the check reads the prices, so it runs with the prey search.
        if (Goal == AutoplayGoal.Hunt && now >= nextPick && !venom.HasAttackTentacles() && shopper.AnythingAffordable())
        {
            SetGoal(AutoplayGoal.Unload, now);
            return;
        }
        // Empty-handed, a trip to the bank or the boss pad that is due comes before the next prey; a newcomer goes
        // to the bank only once the map's own loop has paid for a first upgrade.
        if (Goal == AutoplayGoal.Hunt && now >= nextPick && venom.AINum == 0 && !venom.HasAttackTentacles() && visits.Next(now, bankOpen: !double.IsNaN(Milestones.FirstUpgrade)) is { } trip)
        {
            SetGoal(trip, now);
            return;
        }
        if (Goal == AutoplayGoal.Hunt && newAreas.Count > 0)
        {
            exploring = newAreas.Dequeue();
            SetGoal(AutoplayGoal.Explore, now);
        }
        if (Goal != AutoplayGoal.Hunt || now < nextPick) return;
        nextPick = now + PickSeconds;
        Prey = picker.Best(scene, now);
        // A newcomer with little aboard looks about for more before the walk home.
        if (Prey == null && venom.AINum > 0 && !venom.HasAttackTentacles() && (!Newcomer || venom.AIWeight * 2 >= venom.Capacity)) SetGoal(AutoplayGoal.Unload, now);
    }

    /// <summary>A gene tutorial step waits for the venom at the gene sign, the map has one, and the bot has not given up on the step.</summary>
    private bool FollowsGeneTutorial() => geneStep != null && geneStep != geneStepGivenUp && visits.Sign(AutoplayGoal.GeneLab) != null;

    /// <summary>Home is done with: the factory or the stack if they hold enough, else back to hunting.</summary>
    private AutoplayGoal AfterHome()
    {
        var stock = World.MeatFactory;
        if (factory != null && stock.IsUnlock && stock.CurrentNum >= FactoryWorthVisit) return AutoplayGoal.Factory;
        if (stack != null && stack.Num >= StackWorthVisit) return AutoplayGoal.Stack;
        return AutoplayGoal.Hunt;
    }

    /// <summary>Carrying something, no arm busy, and not even the lightest prey fits any more.</summary>
    private bool CargoFull(FreeControl scene, FreeVenom venom, double now)
    {
        if (venom.AINum == 0 || (venom.HasAttackTentacles() && now - armsBusySince < HungArmSeconds)) return false;
        if (venom.IsFull()) return true;
        var lightest = picker.LightestWeight(scene);
        return lightest == 0f || lightest > venom.FreeSpace();
    }

    private void SetGoal(AutoplayGoal goal, double now)
    {
        if (goal != Goal) Log.Debug("Autoplay: " + goal);
        Goal = goal;
        goalSince = now;
        Prey = null;
        nextPick = now;
        progressAt = now;
    }

    private void Shop(UIRoot ui, double now)
    {
        nextShop = now + ShopSeconds;
        var bought = shopper.Shop(ui);
        if (bought > 0 && !shopper.PressedEvolve) Milestones.UpgradeBought(now);
    }

    private void LookAtPanels(UIRoot ui, double now)
    {
        if (double.IsNaN(panelSeenAt))
        {
            panelSeenAt = now;
            return;
        }
        if (now - panelSeenAt < PanelLookSeconds) return;
        panelSeenAt = now;
        var panels = ui.OpenPanels;
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i] is MainPanel || panels[i].IsTutorialOverlay) continue;
            // A capacity boost is worth having: the bot asks for it rather than turning it down.
            if (panels[i] is CapacityPanel { ADButtonBtn: { } boost }) boost.OnClick.Invoke();
            else panels[i].CloseBtnCB();
            return;
        }
    }

    private void Walk(FreeControl scene, FreeVenom venom, double now)
    {
        // A person's thumb moves only after the eye has looked again.
        if (Newcomer)
        {
            if (now < nextReaction) return;
            nextReaction = now + ReactionSeconds + Runtime.Random.Range(0f, ReactionSpread);
        }
        var from = venom.Transform.Position;
        Vector3 goal;
        float reached;
        switch (Goal)
        {
            case AutoplayGoal.Hunt when Holding(venom, now):
                // Holding on: stay close to what the arms have, or the catch slips away.
                var held = FarthestHeld(venom);
                goal = held?.Transform.Position ?? from;
                reached = venom.AttackRange * HoldShare;
                break;
            case AutoplayGoal.Hunt when Prey != null:
                goal = Prey.Transform.Position;
                reached = venom.AttackRange * HoldShare;
                break;
            case AutoplayGoal.Factory:
                goal = PadCentre(factory);
                reached = PadReached;
                break;
            case AutoplayGoal.Stack:
                goal = PadCentre(stack?.Transform);
                reached = PadReached;
                break;
            case AutoplayGoal.Hunt when Newcomer:
                goal = Wander(scene, from, now);
                reached = PadReached;
                break;
            case AutoplayGoal.Explore:
                goal = AreaMiddle(scene.AIMaps[exploring]);
                reached = AreaReached;
                break;
            case AutoplayGoal.Bank or AutoplayGoal.Boss or AutoplayGoal.GeneLab:
                goal = PadCentre(visits.Sign(Goal));
                reached = PadReached;
                break;
            default:
                goal = Home(scene);
                reached = PadReached;
                break;
        }
        if (from.DistanceXZ(goal) <= reached)
        {
            input.Stick = Vector2.Zero;
            progressFrom = from;
            progressAt = now;
            if (Goal is AutoplayGoal.Bank or AutoplayGoal.Boss or AutoplayGoal.GeneLab && visits.Press(Goal, now))
            {
                // One press per tutorial step: a sign pressed before the step looked for it is not pressed again.
                if (Goal == AutoplayGoal.GeneLab) geneStepGivenUp = geneStep;
                SetGoal(AutoplayGoal.Hunt, now);
            }
            return;
        }
        if (now < detourUntil)
        {
            input.Stick = detour;
            return;
        }
        var direction = route != null && route.IsAlive && KnowsTheWay() ? route.Direction(from, goal, now) : Vector2.Normalize(new Vector2(goal.X - from.X, goal.Z - from.Z));
        input.Stick = direction;
        CheckProgress(from, direction, now);
    }

    /// <summary>
    /// Whether the way to the goal is planned round walls: always for the careful bot; for a newcomer only where the
    /// screen shows it: home (the arrow), the base's signs (in the open clearing), and another area (the minimap's
    /// openings). Prey in view and a look round the area it stands in are walked straight at.
    /// </summary>
    private bool KnowsTheWay() => !Newcomer || (Goal != AutoplayGoal.Hunt || Prey == null && !wanderNear);

    /// <summary>
    /// With nothing in view a newcomer looks about: most often round the area it stands in, now and then (and always
    /// from the base) in another open area, a new way every few seconds or once there.
    /// </summary>
    private Vector3 Wander(FreeControl scene, Vector3 from, double now)
    {
        if (now < wanderUntil && from.DistanceXZ(wanderTo) > PadReached * 2f) return wanderTo;
        wanderUntil = now + WanderSeconds;
        var maps = scene.AIMaps;
        var open = Math.Min(scene.CurrentAreaIndex, maps.Count - 1);
        var random = Runtime.Random;
        var here = -1;
        for (var i = 0; i <= open; i++)
        {
            if (maps[i].IsInRange(from)) here = i;
        }
        wanderNear = here >= 0 && random.Value() < StayShare;
        var area = wanderNear ? here : random.Range(0, open + 1);
        wanderTo = AreaMiddle(maps[area]) + new Vector3(random.Range(-WanderRange, WanderRange), 0f, random.Range(-WanderRange, WanderRange));
        return wanderTo;
    }

    /// <summary>No headway for a while: give up the prey for a time and step aside, round whatever is in the way.</summary>
    private void CheckProgress(Vector3 from, Vector2 direction, double now)
    {
        if (from.DistanceXZ(progressFrom) > StuckDistance)
        {
            progressFrom = from;
            progressAt = now;
            return;
        }
        if (now - progressAt < StuckSeconds) return;
        if (Goal == AutoplayGoal.Hunt && Prey != null) picker.Shun(Prey, now + ShunSeconds);
        Prey = null;
        detour = new Vector2(-direction.Y, direction.X);
        detourUntil = now + DetourSeconds;
        progressAt = now;
    }

    /// <summary>Some arm is busy, and not for so long that it must be hung.</summary>
    private bool Holding(FreeVenom venom, double now)
    {
        if (!venom.HasAttackTentacles())
        {
            armsBusySince = double.NaN;
            return false;
        }
        if (double.IsNaN(armsBusySince)) armsBusySince = now;
        if (now - armsBusySince < HungArmSeconds) return true;
        if (now - armsBusySince - Time.DeltaTime < HungArmSeconds) Log.Warning($"Autoplay: an arm of the venom has been busy for {HungArmSeconds:0} s; the bot goes on without it.");
        return false;
    }

    private bool AtHome(FreeControl scene, FreeVenom venom) => venom.Transform.Position.DistanceXZ(Home(scene)) <= PadReached * 2f;

    /// <summary>Standing on the base itself, where the walk home ends.</summary>
    private bool OnPad(FreeControl scene, FreeVenom venom) => venom.Transform.Position.DistanceXZ(Home(scene)) <= PadReached * OnPadSlack;

    private Vector3 Home(FreeControl scene) => home != null ? PadCentre(home) : scene.Player.BirthPoint;

    private static Attacked? FarthestHeld(FreeVenom venom)
    {
        Attacked? farthest = null;
        var distance = -1f;
        var from = venom.Transform.Position;
        for (var i = 0; i < venom.AttackTentacles.Count; i++)
        {
            var target = venom.AttackTentacles[i].CurrentTargetOBJ;
            if (target == null) continue;
            var d = from.DistanceXZ(target.Transform.Position);
            if (d > distance)
            {
                farthest = target;
                distance = d;
            }
        }
        return farthest;
    }

    /// <summary>The middle of what the venom must stand in: the trigger volume on the object, else the object itself.</summary>
    private static Vector3 PadCentre(Transform? pad)
    {
        if (pad == null) return Vector3.Zero;
        var trigger = pad.GameObject.GetComponent<Collider>();
        return trigger is { IsTrigger: true } ? pad.TransformPoint(trigger.Center) : pad.Position;
    }

    /// <summary>Where an area's enemies start, on average; the area's own position when it has none.</summary>
    private static Vector3 AreaMiddle(AIMap area)
    {
        var enemies = area.AIList;
        if (enemies.Count == 0) return area.Transform.Position;
        var sum = Vector3.Zero;
        for (var i = 0; i < enemies.Count; i++) sum += enemies[i].InitPos;
        return sum / enemies.Count;
    }
}
