namespace Quillmark;

public static partial class Contains
{
    /// <summary>Seconds cut from the craft period by the craft-cooldown gear; written by the bottom bar.</summary>
    public static float time_craft_reduced { get => GameRun.Current.Values.time_craft_reduced; set => GameRun.Current.Values.time_craft_reduced = value; }
}
