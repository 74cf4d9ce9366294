namespace Quillmark;

/// <summary>Run totals of the inventory for the exit report (not saved).</summary>
public static class InventoryStats
{
    /// <summary>Merges completed this run.</summary>
    public static int merges;

    /// <summary>Boxes crafted this run.</summary>
    public static int boxes_crafted;

    /// <summary>Back to zero (a new run, or a test).</summary>
    public static void Reset()
    {
        merges = 0;
        boxes_crafted = 0;
    }
}
