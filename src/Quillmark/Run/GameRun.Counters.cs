namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>Gold dropped over the player's lifetime (<c>Enemy.goldnum</c>).</summary>
    public int goldnum;

    /// <summary>Enemies killed over the player's lifetime (<c>Enemy.deathnum</c>).</summary>
    public int deathnum;

    /// <summary>Kills counted when the run started, for the report.</summary>
    public int KillsAtStart;

    /// <summary>Hero deaths this run (<c>GameManager.hero_deaths</c>).</summary>
    public int hero_deaths;

    /// <summary>Boxes waiting to be crafted (<c>UIBottom.numgift</c>).</summary>
    public int numgift;

    /// <summary>Merges completed this run (<c>InventoryStats.merges</c>).</summary>
    public int merges;

    /// <summary>Boxes crafted this run (<c>InventoryStats.boxes_crafted</c>).</summary>
    public int boxes_crafted;

    /// <summary>Quest rewards collected this run.</summary>
    public int quests_collected;

    /// <summary>Achievement rewards claimed this run.</summary>
    public int achievements_claimed;
}
