/*
 * Checks that an atlas reports failed lookups without flooding the log, and that materials hold
 * separate values under shared property ids. The atlas test counts lines in the static Log, so it
 * clears them before its first lookup.
 */
using Quillmark.Engine;
using static Quillmark.Tests.EngineGraphics.GfxFixture;

namespace Quillmark.Tests.EngineGraphics;

public class SpriteAssetTests
{
    [Fact]
    public void Atlas_logs_a_missing_name_once_and_try_get_stays_quiet()
    {
        Log.ClearRecent();
        var atlas = new SpriteAtlas("ui");
        var tab = MakeSprite("tab_active");
        atlas.Add(tab);

        Assert.Same(tab, atlas.GetSprite("tab_active"));
        Assert.Null(atlas.GetSprite("tab_missing"));
        Assert.Null(atlas.GetSprite("tab_missing"));
        Assert.Null(atlas.GetSprite(null));
        Assert.False(atlas.TryGet("other", out var none));
        Assert.Null(none);
        // Three failed GetSprite calls give two lines: the repeated name is logged once and null
        // adds its own, while TryGet adds none.
        Assert.Equal(2, Log.Recent().Count(l => l.Text.Contains("not in atlas 'ui'")));

        // An earlier miss must not stick: once added, the same name has to resolve.
        atlas.Add(MakeSprite("tab_missing"));
        Assert.NotNull(atlas.GetSprite("tab_missing"));
    }

    [Fact]
    public void Material_property_ids_are_stable_and_copies_are_independent()
    {
        Assert.Equal(Material.FillAmountId, Material.PropertyToId("_FillAmount"));
        Assert.NotEqual(Material.FlashAmountId, Material.FillAmountId);

        var original = new Material("hp");
        original.SetFloat("_Pulse", 0.3f);
        var copy = new Material(original);
        copy.SetFloat("_Pulse", 0.9f);
        copy.FillAmount = 0.5f;

        Assert.Equal(0.3f, original.GetFloat("_Pulse"));
        Assert.Equal(1f, original.GetFloat(Material.FillAmountId));
        // An unset name reads as 0 and reading it does not create it, so HasProperty is what tells
        // unset from a stored 0.
        Assert.Equal(0f, original.GetFloat("_Unset"));
        Assert.False(original.HasProperty("_Unset"));
        Assert.True(original.HasProperty(Material.FlashAmountName));
    }
}
