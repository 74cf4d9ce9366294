namespace Quillmark;

/// <summary>The growth one stage adds to the enemy multipliers; handed out by value.</summary>
public struct LevelUpProperty
{
    public float dmg;
    public float def;
    public float hp;
    public float gold;

    public LevelUpProperty(float dmg, float def, float hp, float gold)
    {
        this.dmg = dmg;
        this.def = def;
        this.hp = hp;
        this.gold = gold;
    }
}
