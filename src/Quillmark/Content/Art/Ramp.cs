namespace Quillmark;

/// <summary>A material: four palette indices from shadow to highlight.</summary>
public readonly record struct Ramp(byte D, byte M, byte L, byte H)
{
    /// <summary>The palette index of tone 0..3.</summary>
    public byte this[int tone] => tone switch { 0 => D, 1 => M, 2 => L, _ => H };

    /// <summary>The same ramp moved one step lighter (the top stays the top).</summary>
    public Ramp Lighter => new(M, L, H, H);

    /// <summary>The same ramp moved one step darker.</summary>
    public Ramp Darker => new(D, D, M, L);

    public static readonly Ramp Steel = new(1, 2, 3, 4);
    public static readonly Ramp Iron = new(0, 1, 2, 3);
    public static readonly Ramp Silver = new(2, 3, 4, 5);
    public static readonly Ramp Wood = new(6, 7, 8, 9);
    public static readonly Ramp DarkWood = new(0, 6, 7, 8);
    public static readonly Ramp Skin = new(7, 8, 10, 11);
    public static readonly Ramp Gold = new(7, 12, 13, 14);
    public static readonly Ramp Bronze = new(31, 7, 12, 9);
    public static readonly Ramp Copper = new(6, 31, 32, 33);
    public static readonly Ramp Red = new(15, 16, 17, 18);
    public static readonly Ramp Green = new(19, 20, 21, 22);
    public static readonly Ramp Leaf = new(20, 21, 22, 14);
    public static readonly Ramp Blue = new(23, 24, 25, 26);
    public static readonly Ramp Ice = new(24, 25, 26, 34);
    public static readonly Ramp Purple = new(27, 28, 29, 30);
    public static readonly Ramp Orange = new(31, 32, 33, 14);
    public static readonly Ramp Bone = new(8, 9, 11, 5);
    public static readonly Ramp Cloth = new(6, 7, 9, 11);
    public static readonly Ramp Ghost = new(3, 4, 34, 5);
    public static readonly Ramp Stone = new(0, 1, 2, 3);
    public static readonly Ramp Flat0 = new(0, 0, 0, 0);
    public static readonly Ramp White = new(5, 5, 5, 5);

    /// <summary>The six rarity tiers, common to mythic.</summary>
    public static readonly Ramp[] Rarity = [Steel, Green, Blue, Purple, Orange, Red];
}
