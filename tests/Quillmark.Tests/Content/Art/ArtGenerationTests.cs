/*
 * Checks the generated art set as a whole: that a seed fixes the result, that names and levels
 * lead to sprites, and that the pictures keep the shared drawing rules. The seed test generates
 * its own three sets; the others read the one set in ArtFixture. The drawing rules are checked
 * pixel by pixel over chosen sheets. The outline and margin tests first collect offending sprites
 * in a list, so one failure reports them together.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.ContentArt;

public class ArtGenerationTests
{
    [Fact]
    public void SameSeedGivesSamePixelsAndLayout_OtherSeedChangesTheWorld()
    {
        GameArtSet a = GameArt.Generate(7), b = GameArt.Generate(7), other = GameArt.Generate(8);
        Assert.Equal(a.Atlases.Select(x => x.Name), b.Atlases.Select(x => x.Name));
        for (int i = 0; i < a.Atlases.Count; i++)
        {
            Assert.Equal(a.Atlases[i].Image.Pixels, b.Atlases[i].Image.Pixels);
            // Regions are sorted by name, so only names and places count and the order in which
            // the dictionary yields them does not.
            Assert.Equal(a.Atlases[i].Regions.Values.OrderBy(r => r.Name), b.Atlases[i].Regions.Values.OrderBy(r => r.Name));
        }
        // Only the far world layer is compared between seeds; nothing here demands that other
        // sprites change with the seed.
        CpuImage Far(GameArtSet s) => s.Sprites.First(x => x.Name == ArtNames.WorldFar).Image;
        Assert.NotEqual(Far(a).Pixels, Far(other).Pixels);
    }

    [Theory]
    [InlineData(ArtNames.WeaponPrefix, ArtNames.WeaponLevels)]
    [InlineData(ArtNames.ArmorPrefix, ArtNames.ArmorLevels)]
    [InlineData(ArtNames.ShieldPrefix, ArtNames.ShieldLevels)]
    [InlineData(ArtNames.TrinketPrefix, ArtNames.TrinketLevels)]
    public void EveryItemLevelHasADistinctSpriteUnderItsLookupName(string prefix, int levels)
    {
        ArtAtlas items = ArtFixture.Art.Atlas(ArtNames.ItemsAtlas)!;
        for (int level = 1; level <= levels; level++)
        {
            string name = ArtNames.Item(prefix, level);
            Assert.True(items.TryGetRegion(name, out ArtRegion r), name);
            Assert.Equal((32, 32), (r.Width, r.Height));
        }
        // One level past the last must be missing, so the level constant is the exact upper end
        // and not just a lower bound.
        Assert.False(items.TryGetRegion(ArtNames.Item(prefix, levels + 1), out _));
        // neighbouring levels must read as different items, not a recolour of a few pixels
        for (int level = 1; level < levels; level++)
        {
            // A 32 by 32 sprite has 1024 pixels, so 80 is close to 8 percent of the frame,
            // transparent pixels included.
            int diff = ArtFixture.Difference(ArtFixture.Image(ArtNames.Item(prefix, level)), ArtFixture.Image(ArtNames.Item(prefix, level + 1)));
            Assert.True(diff >= 80, $"{prefix}{level} and the next level differ in only {diff} pixels");
        }
    }

    /// <summary>
    /// Numbers are padded to two digits and never cut: 7 becomes 07 while 105 keeps its three
    /// digits. Lookups build the same names, so a change in padding would break them.
    /// </summary>
    [Theory]
    [InlineData("weapon_", 7, "weapon_07")]
    [InlineData("weapon_", 12, "weapon_12")]
    [InlineData("armor_", 105, "armor_105")]
    [InlineData("shield_", 1, "shield_01")]
    public void ItemNamesUseAtLeastTwoDigits(string prefix, int level, string expected)
        => Assert.Equal(expected, ArtNames.Item(prefix, level));

    /// <summary>
    /// The cases fit (level - 1) * 6 / max in whole numbers, held between 0 and 5. With 30 levels,
    /// level 5 gives 24 / 30 = 0 and level 6 gives 30 / 30 = 1. Level 0 and level 99 land on the
    /// end tiers, and a maximum of 0 gives tier 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 0)]
    [InlineData(5, 30, 0)]
    [InlineData(6, 30, 1)]
    [InlineData(26, 30, 5)]
    [InlineData(30, 30, 5)]
    [InlineData(3, 16, 0)]
    [InlineData(4, 16, 1)]
    [InlineData(16, 16, 5)]
    [InlineData(1, 6, 0)]
    [InlineData(6, 6, 5)]
    [InlineData(0, 30, 0)]
    [InlineData(99, 30, 5)]
    [InlineData(3, 0, 0)]
    public void RarityTiersSpreadLevelsEvenly(int level, int max, int tier) => Assert.Equal(tier, ArtNames.RarityTier(level, max));

    [Fact]
    public void EveryNamedInterfaceSpriteExists()
    {
        var names = new List<string>
        {
            ArtNames.Panel, ArtNames.PanelDark, ArtNames.ButtonNormal, ArtNames.ButtonPressed, ArtNames.ButtonDisabled,
            ArtNames.ButtonPlain, ArtNames.ButtonPlainPressed,
            ArtNames.TabPlain, ArtNames.TabHighlighted, ArtNames.SlotDelete, ArtNames.BossNotice, ArtNames.HandRest, ArtNames.HandPress,
            ArtNames.LevelBarBack, ArtNames.LevelBarFill, ArtNames.HpBarBack, ArtNames.HpBarFill, ArtNames.WorldFar, ArtNames.WorldNear,
            ArtNames.WorldGround, ArtNames.IconCraft, ArtNames.IconSettings, ArtNames.IconCharacter, ArtNames.IconSkills, ArtNames.IconGears,
            ArtNames.IconBoosts, ArtNames.IconShop, ArtNames.IconQuests, ArtNames.IconLeaderboard, ArtNames.IconClose, ArtNames.IconSoundOn,
            ArtNames.IconSoundOff, ArtNames.IconMusicOn, ArtNames.IconMusicOff, ArtNames.IconCheck, ArtNames.IconLock, ArtNames.NoticeDot,
            ArtNames.Emblem, ArtNames.Shadow, ArtNames.FloorTile, ArtNames.SliderTrack, ArtNames.SliderFill, ArtNames.SliderKnob, ArtNames.ToggleOn, ArtNames.ToggleOff,
        };
        // Entry 0 of these tables is not looked up as a sprite, whereas CurrencyIcons is taken
        // whole. The counts at the end subtract that same entry.
        names.AddRange(ArtNames.SkillIcons.Skip(1));
        names.AddRange(ArtNames.GearIcons.Skip(1));
        names.AddRange(ArtNames.BoostIcons.Skip(1));
        names.AddRange(ArtNames.CurrencyIcons);
        names.AddRange(ArtNames.BagSlots.Skip(1));
        names.AddRange(ArtNames.Boxes.Skip(1));
        // Six frames match the tiers 0 to 5 that RarityTier can return.
        for (int t = 0; t < 6; t++)
            names.Add(ArtNames.RarityFrame(t));
        foreach (string n in names)
            Assert.True(ArtFixture.Art.TryGetSprite(n, out _, out _), n);
        Assert.Equal(7, ArtNames.SkillIcons.Length - 1);
        Assert.Equal(5, ArtNames.GearIcons.Length - 1);
        Assert.Equal(5, ArtNames.BoostIcons.Length - 1);
    }

    [Fact]
    public void EverySpriteUsesOnlyThePalette()
    {
        var allowed = new HashSet<uint>();
        // The mask drops the alpha byte, so a half-transparent pixel passes as long as its colour
        // is in the palette.
        for (int i = 0; i < ArtPalette.Rgb.Length; i++)
            allowed.Add(ArtPalette.Pixel(i) & 0x00FFFFFFu);
        foreach (ArtSprite s in ArtFixture.Art.Sprites)
        {
            foreach (uint p in s.Image.Pixels)
            {
                // Fully transparent pixels are skipped because their colour bits are never seen.
                if (!ArtFixture.Clear(p))
                    Assert.True(allowed.Contains(p & 0x00FFFFFFu), $"{s.Name} has an off-palette colour {p:X8}");
            }
        }
    }

    [Fact]
    public void CharactersHaveADarkOutline()
    {
        uint ink = ArtPalette.Pixel(ArtPalette.Ink);
        var bad = new List<string>();
        foreach (ArtSprite s in ArtFixture.Art.Sprites.Where(x => x.Sheet is "hero" or "enemies" or "weapons" or "armor"))
        {
            CpuImage img = s.Image;
            for (int y = 0; y < img.Height; y++)
            {
                for (int x = 0; x < img.Width; x++)
                {
                    uint p = img.Get(x, y);
                    // A pixel is on the edge when one of its four direct neighbours is clear;
                    // diagonals do not count. On the border this reads x = -1 or x = Width, so Get
                    // must accept coordinates outside the image.
                    bool edge = ArtFixture.Clear(img.Get(x - 1, y)) || ArtFixture.Clear(img.Get(x + 1, y))
                        || ArtFixture.Clear(img.Get(x, y - 1)) || ArtFixture.Clear(img.Get(x, y + 1));
                    // twinkles on the rarest weapons are loose sparks, not part of the body
                    if (ArtFixture.Opaque(p) && edge && p != ink && !IsSpark(img, x, y) && !bad.Contains(s.Name))
                        bad.Add($"{s.Name} ({x},{y})");
                }
            }
        }
        Assert.True(bad.Count == 0, "edge pixels without outline: " + string.Join(", ", bad));
    }

    [Fact]
    public void ObjectSpritesStayInsideTheirFrameSoNothingIsCutOff()
    {
        var bad = new List<string>();
        // World layers, interface parts and effects are exempt, so they may fill their frame to
        // the edge.
        foreach (ArtSprite s in ArtFixture.Art.Sprites.Where(x => x.Sheet is not "world" and not "interface" and not "effects"))
        {
            (int l, int t, int r, int b) = ArtFixture.Bounds(s.Image, opaqueOnly: true);
            // At least one pixel must stay free of opaque colour on each side: in a frame 32 wide,
            // l is 1 or more and r is 30 or less. Half-transparent pixels may touch the edge,
            // since only opaque ones are measured.
            if (!(l > 0 && t > 0 && r < s.Image.Width - 1 && b < s.Image.Height - 1))
                bad.Add($"{s.Name} ({l},{t},{r},{b})");
        }
        Assert.True(bad.Count == 0, "sprites touching their edge: " + string.Join(", ", bad));
    }

    // A spark pixel is part of a tiny cluster with no ink next to it.
    private static bool IsSpark(CpuImage img, int x, int y)
    {
        uint ink = ArtPalette.Pixel(ArtPalette.Ink);
        // The block of 3 by 3 takes in the diagonals and the pixel itself. One ink pixel in it is
        // enough to make this part of an outlined body, to which the outline rule applies.
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                if (img.Get(x + dx, y + dy) == ink)
                    return false;
            }
        }
        return true;
    }
}
