namespace Quillmark;

/// <summary>A hero skill: detail k (from 1) is level k.</summary>
public sealed class Skill
{
    public int ability_id;
    public int level_unlock;
    public Detail[] skill_detail = [];

    /// <summary>True when <paramref name="level"/> is past the last priced level.</summary>
    public bool IsMaxLevel(int level) => level - 1 >= skill_detail.Length;

    internal void Normalize() => skill_detail ??= [];
}
