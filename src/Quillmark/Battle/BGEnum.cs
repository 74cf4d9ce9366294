using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The kinds of scrolling tiles and their pool keys.</summary>
public static class BGEnum
{
    /// <summary>Background tile kinds.</summary>
    public enum BGId
    {
        BG_1 = 0,
    }

    /// <summary>Foreground tile kinds.</summary>
    public enum FGId
    {
        FG_1 = 0,
    }

    /// <summary>The pool key of a background kind; None for a kind without a template.</summary>
    public static PoolGlobalId GetPoolId(BGId id) => id == BGId.BG_1 ? PoolGlobalId.BG_1 : PoolGlobalId.None;

    /// <summary>The pool key of a foreground kind; None for a kind without a template.</summary>
    public static PoolGlobalId GetPoolId(FGId id) => id == FGId.FG_1 ? PoolGlobalId.FG_1 : PoolGlobalId.None;
}
