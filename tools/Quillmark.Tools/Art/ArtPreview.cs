/*
 * Composes two review images in memory from an already generated art set, and leaves encoding and
 * writing to the caller. Both methods look sprites up by name through Find and paint them with
 * Over, so the order of the calls is the stacking order: later sprites cover earlier ones. Over
 * clips at the canvas edge, which lets tiles and sprites run past it.
 */
using Quillmark.Engine;

namespace Quillmark.Tools;

/// <summary>A mock battle scene made from the generated tiles and characters, for reviewing how they sit together.</summary>
public static class ArtPreview
{
    /// <summary>Two of each world tile side by side (so seams show), the ground below, the hero and an enemy on it.</summary>
    public static CpuImage BattleScene(GameArtSet art)
    {
        CpuImage far = Find(art, ArtNames.WorldFar), near = Find(art, ArtNames.WorldNear), ground = Find(art, ArtNames.WorldGround);
        // The ground starts 8 pixels above the bottom of the far tile, so the two overlap and
        // leave no gap.
        int w = far.Width * 2, groundY = far.Height - 8;
        var img = new CpuImage(w, groundY + ground.Height);
        for (int x = 0; x < w; x += far.Width)
            Over(img, far, x, 0);
        // The near layer reaches 2 rows below the ground line; the ground is drawn after it and
        // covers that strip where opaque.
        for (int x = 0; x < w; x += near.Width)
            Over(img, near, x, groundY - near.Height + 2);
        for (int x = 0; x < w; x += ground.Width)
            Over(img, ground, x, groundY);
        // Subtracting the foot point puts the feet, not the sprite's corner, at x 200 and 2 pixels
        // below the ground line.
        Over(img, Find(art, ArtNames.Frame(ArtNames.HeroIdle, 0)), 200 - (int)HeroArt.FootX, groundY + 2 - (int)HeroArt.FootY);
        Over(img, Find(art, ArtNames.Frame(ArtNames.EnemyClip(2, ArtNames.EnemyIdle), 0)), 250 - (int)EnemyArt.FootX, groundY + 2 - (int)EnemyArt.FootY);
        Over(img, Find(art, ArtNames.Frame(ArtNames.EnemyClip(0, ArtNames.EnemyIdle), 0)), 300 - (int)EnemyArt.FootX, groundY + 2 - (int)EnemyArt.FootY);
        return img;
    }

    /// <summary>Every item on the rarity frame of its level, one row per kind, as the inventory shows them.</summary>
    public static CpuImage ItemsOnFrames(GameArtSet art)
    {
        (string Prefix, int Levels)[] kinds =
            [(ArtNames.WeaponPrefix, ArtNames.WeaponLevels), (ArtNames.ArmorPrefix, ArtNames.ArmorLevels),
             (ArtNames.ShieldPrefix, ArtNames.ShieldLevels), (ArtNames.TrinketPrefix, ArtNames.TrinketLevels)];
        const int cell = 38, perRow = 15;
        // Rounds up per kind, since each kind starts on a new row: 16 levels take (16 + 14) / 15 =
        // 2 rows.
        int rows = kinds.Sum(k => (k.Levels + perRow - 1) / perRow);
        var img = new CpuImage(perRow * cell + 2, rows * cell + 2);
        for (int i = 0; i < img.Pixels.Length; i++)
            img.Pixels[i] = CpuImage.Pack(40, 36, 52);
        int row = 0;
        foreach (var (prefix, levels) in kinds)
        {
            for (int level = 1; level <= levels; level++)
            {
                // Levels count from 1, so level 16 lands in column 0 of the kind's second row.
                int x = 1 + ((level - 1) % perRow) * cell, y = 1 + (row + (level - 1) / perRow) * cell;
                Over(img, Find(art, ArtNames.RarityFrame(ArtNames.RarityTier(level, levels))), x + 1, y + 1);
                Over(img, Find(art, ArtNames.Item(prefix, level)), x + 3, y + 3);
            }
            row += (levels + perRow - 1) / perRow;
        }
        return img;
    }

    /// <summary>
    /// A missing name gives a 1x1 image instead of null, so callers can read its size and the
    /// tiling loops still advance.
    /// </summary>
    private static CpuImage Find(GameArtSet art, string name)
    {
        foreach (ArtSprite s in art.Sprites)
        {
            if (s.Name == name)
                return s.Image;
        }
        return new CpuImage(1, 1);
    }

    private static void Over(CpuImage dst, CpuImage src, int ox, int oy)
    {
        for (int y = 0; y < src.Height; y++)
        {
            for (int x = 0; x < src.Width; x++)
            {
                uint s = src.Pixels[y * src.Width + x];
                uint a = s >> 24;
                if (a == 0 || !dst.Contains(ox + x, oy + y))
                    continue;
                uint d = dst.Get(ox + x, oy + y);
                // Mixes one channel in place: source 200 over 100 at alpha 128 gives (25600 +
                // 12700) / 255 = 150.
                uint Mix(int shift) => ((((s >> shift) & 0xFF) * a + ((d >> shift) & 0xFF) * (255 - a)) / 255) << shift;
                dst.Set(ox + x, oy + y, Mix(0) | Mix(8) | Mix(16) | 0xFF000000u);
            }
        }
    }
}
