/*
 * Tests the play panel on its own, with only an event bus, a canvas and the few parts it refers
 * to. Make wires these by hand and returns the host, which each test disposes. The tests then call
 * the panel directly or post events on the bus, and read the bar, the notice and the boost icons.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;

namespace Quillmark.Tests.UI;

public class PlayPanelTests
{
    /// <summary>
    /// The panel's object stays inactive until its bar, notice and label are assigned, so the
    /// component starts with its references in place. The notice begins hidden, and the event bus
    /// exists before the panel that listens to it.
    /// </summary>
    private static (TestHost Host, UIPlay Play, Image Bar) Make()
    {
        var t = new TestHost();
        new GameObject("Events").AddComponent<ActionEventDispatcher>();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var bar = UiFactory.CreateImage("Bar", canvas.Transform, type: ImageType.Filled);
        var notice = UiFactory.CreateRect("Boss", canvas.Transform);
        notice.SetActive(false);
        var go = UiFactory.CreateRect("Play", canvas.Transform);
        go.SetActive(false);
        var play = go.AddComponent<UIPlay>();
        play.img_lvl_process_bar = bar;
        play.tf_boss_notice = notice;
        play.txt_lvl_process = UiFactory.CreateLabel("Stage", go.Transform, "");
        go.SetActive(true);
        return (t, play, bar);
    }

    [Fact]
    public void Boss_notice_is_pressed_only_while_shown()
    {
        var (t, play, _) = Make();
        using var __ = t;
        // Pressing while the notice is hidden must do nothing. IsBossEnabled reads as the reverse
        // of the notice: true while it is hidden, false while it waits to be pressed.
        play.InteractReleaseBoss();
        Assert.True(play.IsBossEnabled());
        play.EnableNoticeBoss();
        Assert.True(play.tf_boss_notice!.ActiveSelf);
        Assert.False(play.IsBossEnabled());
        play.InteractReleaseBoss();
        Assert.False(play.tf_boss_notice.ActiveSelf);
        Assert.True(play.IsBossEnabled());
        // The host collects exceptions instead of letting them reach the test, so an error inside
        // a frame or handler is only noticed by looking at this list.
        Assert.Empty(t.Host.Exceptions);
    }

    [Fact]
    public void Level_bar_fills_at_once_or_over_a_fifth_of_a_second_and_stage_label_uses_the_text_table()
    {
        var (t, play, bar) = Make();
        using var _ = t;
        AppLanguages.LoadLanguage("En");
        // Without animation the bar jumps to 3 / 10 = 0.3. The animated call runs from there to
        // 0.6 in 0.2 seconds, so after 0.1 it must lie strictly between, and after 0.25 it must
        // have arrived.
        play.UpdateProcess(3, 10, false);
        Assert.Equal(0.3f, bar.FillAmount, 4);
        play.UpdateProcess(6, 10, true);
        t.StepSeconds(0.1f);
        Assert.InRange(bar.FillAmount, 0.31f, 0.59f);
        t.StepSeconds(0.15f);
        Assert.Equal(0.6f, bar.FillAmount, 4);
        play.UpdateLevel(7);
        Assert.Equal("Lv.<color=#FFFDAE>7</color>", play.txt_lvl_process!.Text);
    }

    [Fact]
    public void Boost_icons_follow_boosts_on_and_off_one_per_boost()
    {
        var (t, play, _) = Make();
        using var __ = t;
        var pools = new GameObject("Pools");
        // The pool is kept inactive until its data is set, so that icons are available when the
        // first boost event arrives.
        pools.SetActive(false);
        pools.AddComponent<PoolGlobal>();
        var register = pools.AddComponent<PoolGlobalRegister>();
        register.poolData =
        [
            new PoolGlobalData
            {
                PoolGlobalId = PoolEnums.PoolGlobalId.Boost_Icon,
                poolPrefab = new Prefab("BoostIcon", parent =>
                {
                    var icon = UiFactory.CreateRect("BoostIcon", parent);
                    icon.AddComponent<Image>();
                    icon.AddComponent<PoolGlobalComponent>().id = PoolEnums.PoolGlobalId.Boost_Icon;
                    return icon;
                }),
                quantity = 2,
                IsExpand = true,
            },
        ];
        pools.SetActive(true);
        int dmg = (int)BoostEnum.BoostId.IncreaseDamage;
        // A value above 1 means the boost is on. The event is posted twice to show that a refresh
        // of a running boost does not add a second icon.
        Contains.value_boost_dmg = 2f;
        ActionExtension.PostActionEvent(ActionID.RefreshBoost, dmg);
        ActionExtension.PostActionEvent(ActionID.RefreshBoost, dmg);
        Assert.Single(play.boost_display);
        // A value of 1 changes nothing in the damage, so the boost counts as off and its icon must
        // go.
        Contains.value_boost_dmg = 1f;
        ActionExtension.PostActionEvent(ActionID.RefreshBoost, dmg);
        Assert.Empty(play.boost_display);
        // A refresh for a boost that was not switched on must not add an icon either.
        ActionExtension.PostActionEvent(ActionID.RefreshBoost, (int)BoostEnum.BoostId.IncreaseDef);
        Assert.Empty(play.boost_display);
    }
}
