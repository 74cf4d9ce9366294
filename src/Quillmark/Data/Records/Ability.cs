namespace Quillmark;

/// <summary>One ability of an item level: an <see cref="AbilityEnum.AbilityId"/> and its strength.</summary>
public struct Ability
{
    public int id;
    public float value;

    public Ability(int id, float value)
    {
        this.id = id;
        this.value = value;
    }
}
