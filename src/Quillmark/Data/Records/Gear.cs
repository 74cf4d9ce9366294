namespace Quillmark;

/// <summary>A gear: detail k (from 1) is level k.</summary>
public sealed class Gear
{
    public int gear_id;
    public int level_unlock;
    public Detail[] gear_detail = [];

    /// <summary>True when <paramref name="level"/> is past the last priced level.</summary>
    public bool IsMaxLevel(int level) => level - 1 >= gear_detail.Length;

    internal void Normalize() => gear_detail ??= [];
}
