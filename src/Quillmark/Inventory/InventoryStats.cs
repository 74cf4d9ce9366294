namespace Quillmark;

/// <summary>Run totals of the inventory for the exit report (not saved).</summary>
public static class InventoryStats
{
    /// <summary>Merges completed this run.</summary>
    public static int merges { get => GameRun.Current.merges; set => GameRun.Current.merges = value; }

    /// <summary>Boxes crafted this run.</summary>
    public static int boxes_crafted { get => GameRun.Current.boxes_crafted; set => GameRun.Current.boxes_crafted = value; }
}
