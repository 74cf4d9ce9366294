namespace Quillmark;

/// <summary>The factors by which a boss exceeds a normal enemy; held and handed out by value.</summary>
public struct BossLevelUp
{
    public float dmg;
    public float def;
    public float hp;
    public float gold;

    public BossLevelUp(float dmg, float def, float hp, float gold)
    {
        this.dmg = dmg;
        this.def = def;
        this.hp = hp;
        this.gold = gold;
    }

    /// <summary>The factors used when the text is missing or unreadable.</summary>
    public static BossLevelUp CreateDefault() => new(dmg: 2f, def: 2f, hp: 5f, gold: 0f);
}
