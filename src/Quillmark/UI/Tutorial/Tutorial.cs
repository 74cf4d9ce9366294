using System.Collections;
using Quillmark.Engine;
using static Quillmark.TutorialEnums;

namespace Quillmark;

/// <summary>Teaches the first minutes: the first-run walk-through, the boss call, and idle hints, with message bubbles and a hand.</summary>
/// <remarks>
/// Everything runs as routines on this component. Only the first run and the boss call are recorded in the player's
/// record (saved at once); the single steps and the hints are never recorded. The two recorded tutorials run one after
/// the other, and starting one puts a hint that is showing away, so a bubble or a hand never belongs to two of them.
/// </remarks>
public sealed partial class Tutorial : TutorialManagerBase
{
    /// <summary>Plays the hand's clips by name.</summary>
    public ImageClipPlayer? _AnimationHand;

    /// <summary>The hand pressing.</summary>
    public AnimationClip? _AnimationPress;

    /// <summary>The hand at rest (also while it moves).</summary>
    public AnimationClip? _AnimationNormal;

    /// <summary>The hand pointer; its pivot is the fingertip.</summary>
    public Transform? _TransformHand;

    /// <summary>Fades the hand out while a dialog covers what it points at (optional).</summary>
    public CanvasGroup? _HandGroup;

    /// <summary>Idle hints are on.</summary>
    public bool IsAutoTutorials;

    /// <summary>Seconds without a touch after which a hint is given.</summary>
    public float _TimeForRecallBack = 15f;

    /// <summary>Root of the message layer: the mask and the bubble.</summary>
    public GameObject? _TransformCanvasMessage;

    /// <summary>The dimming mask behind the bubble.</summary>
    public CanvasGroup? _PanelMaskMessage;

    /// <summary>The message bubble.</summary>
    public GameObject? _TransformMessagePanel;

    /// <summary>The bubble's text.</summary>
    public Label? _TextMessageDisplay;

    /// <summary>Shown in the bubble once a tap counts (optional).</summary>
    public GameObject? _TapPrompt;

    /// <summary>The tutorial started last and not yet completed, or None.</summary>
    public TutorialId _TutorialId;

    /// <summary>A touch happened since the flag was last cleared.</summary>
    public bool IsTapAnyWhere;

    /// <summary>Idle seconds counted by the hint loop.</summary>
    public float _TimeRecall;

    /// <summary>A message sequence is running.</summary>
    public bool _IsShowingMessage;

    private Coroutine? _hintLoop;

    // the flow's routines and their parts, made with the tutorial: reaching a step makes nothing
    private readonly FirstRun _firstRun;
    private readonly BossCall _bossCall;
    private readonly Step _looseStep;
    private readonly Message _looseMessage;

    public Tutorial()
    {
        _firstRun = new FirstRun(this);
        _bossCall = new BossCall(this);
        _looseStep = new Step(this);
        _looseMessage = new Message(this);
        _hint = new HintRoutine(this);
        _hintEnded = new WaitUntil(HintEnded);
    }

    /// <summary>The live tutorial, or null.</summary>
    public static new Tutorial? Instance => TutorialManagerBase.Instance as Tutorial;

    /// <summary>A routine waits for a tap now (a message that may be dismissed, or a hand).</summary>
    public bool IsWaitingForTap { get; private set; }

    /// <inheritdoc />
    /// <remarks>Only once the mask is up: before it, a press still reaches the game.</remarks>
    public override bool IsShowingMessage => _IsShowingMessage && _TransformCanvasMessage is { ActiveInHierarchy: true };

    /// <inheritdoc />
    public override bool IsTutorialRunning => IsRunning(_firstRun) || IsRunning(_bossCall);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate)
            return;
        HideAtStart();
        if (IsAutoTutorials)
            StartHintLoop();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        IsAutoTutorials = false;
        base.OnDestroy();
    }

    /// <summary>Starts the hint loop when hints are on (as the creation step does).</summary>
    public void InitSystem()
    {
        if (IsAutoTutorials)
            StartHintLoop();
    }

    /// <inheritdoc />
    public override void ExecuteTutorial(TutorialId id)
    {
        if (id == _TutorialId)
            return;
        switch (id)
        {
            case TutorialId.HowToPlayGame:
                if (IsRunning(_firstRun))
                    return;
                StopHint();
                _TutorialId = id;
                StartDetachedCoroutine(_firstRun.Begin());
                break;
            case TutorialId.HowToCallBoss:
                if (IsRunning(_bossCall))
                    return;
                StopHint();
                _TutorialId = id;
                StartDetachedCoroutine(_bossCall.Begin());
                break;
            case TutorialId.HowToTouchBox:
            case TutorialId.HowToMerge:
            case TutorialId.HowToEquipItem:
                _TutorialId = id;
                // one of its own while the last still runs
                StartDetachedCoroutine((IsRunning(_looseStep) ? new Step(this) : _looseStep).Begin(id));
                break;
            default:
                _TutorialId = TutorialId.None;
                break;
        }
    }

    /// <summary>Shows a message sequence unless one is already showing.</summary>
    public void ExecuteMessage(string[] message)
    {
        if (!_IsShowingMessage && message is { Length: > 0 })
            StartDetachedCoroutine((IsRunning(_looseMessage) ? new Message(this) : _looseMessage).Begin(message));
    }

    /// <inheritdoc />
    public override void PostTapAnyWhere()
    {
        _TimeRecall = 0f;
        IsTapAnyWhere = true;
    }

    /// <summary>Records the tutorial held now as completed and saves at once.</summary>
    public void OnCompletedTutorial() => OnCompletedTutorial(_TutorialId);

    // Each recorded routine names itself: the id held may have moved on to the tutorial queued behind it.
    private void OnCompletedTutorial(TutorialId id)
    {
        if (id != TutorialId.None)
        {
            UserData.Instance?.SaveTutorial(id, true);
            Log.Info(CompletedLine(id));
        }
        if (_TutorialId == id)
            _TutorialId = TutorialId.None;
        SaveGame.Save();
    }

    // written out: formatting the id made the runtime's table of its names, at the end of a player's first run
    private static string CompletedLine(TutorialId id) => id switch
    {
        TutorialId.HowToPlayGame => "Tutorial completed: HowToPlayGame.",
        TutorialId.HowToCallBoss => "Tutorial completed: HowToCallBoss.",
        _ => $"Tutorial completed: {id}.",
    };

    /// <inheritdoc />
    protected override void Update()
    {
        var group = _HandGroup;
        if (group is null)
            return;
        float alpha = DialogExtension.IsDialogEnabled() ? 0f : 1f;
        if (group.Alpha != alpha)
            group.Alpha = alpha;
    }

    private static bool IsRunning(Coroutine? routine) => routine is { IsDone: false };

    private static bool IsDialogOpen => DialogExtension.IsDialogEnabled();

    private void HideAtStart()
    {
        if (_TransformHand is not null && _TransformHand.GameObject.ActiveSelf)
            _TransformHand.GameObject.SetActive(false);
        if (_TransformCanvasMessage is not null && _TransformCanvasMessage.ActiveSelf)
            _TransformCanvasMessage.SetActive(false);
    }
}
