namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>A dialog is open (<c>DialogManagerBase.IsEnabled</c>).</summary>
    public bool DialogOpen;

    /// <summary>The built-in players play this run (<c>GameScene.Autoplay</c>).</summary>
    public bool Autoplay;

    /// <summary>A pretended time away in seconds (<c>GameScene.AwaySeconds</c>), or null.</summary>
    public double? AwaySeconds;

    /// <summary>Video ads forced off (false) or on (true) for this run (--ads); null: the setting.</summary>
    public bool? AdsSwitch;

    /// <summary>The player asked for the boss (<c>UIPlay.BossCalled</c>).</summary>
    public Action? BossCalled;

    /// <summary>The drag layer of the inventory, while it exists.</summary>
    public InventoryDragLayer? DragLayer;

    /// <summary>The item drawn lifted over the interface, if any.</summary>
    public ItemNodeView? LiftedView;

    /// <summary>Texts made once per number in the run's language.</summary>
    public readonly RunTextCache TextCache = new();

    /// <summary>Reward bursts that landed and wait to fly again.</summary>
    internal readonly Stack<RewardBurst> FreeBursts = RewardBurst.Reserve(3, Enemy.MaxCoinIcons + 1);
}
