/*
 * Lets the automatic player use the shop and boost buttons of a full game world, and checks what
 * it bought and watched. The test steps the game, recording which dialogs it sees open and the
 * highest number of boosts on display, then compares coins, gems and the player's own counters
 * with what the packs and videos allow.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.DialogEnum;

namespace Quillmark.Tests.Progression.Shop;

public class ShopAutoplayTests
{
    [Fact]
    public void The_built_in_player_buys_coin_packs_with_spare_gems_and_watches_videos_to_the_end_through_the_buttons()
    {
        using var w = new GameWorld(save: u => u.Diamond = 150);
        var bar = UIGame.Instance!.ui_bottom!.Transform;
        var hand = new GameObject("hand").AddComponent(new ShopAutoplay
        {
            shop_button = bar.Find("button_shop")!.GameObject.GetComponent<Button>(),
            boost_button = bar.Find("button_boost")!.GameObject.GetComponent<Button>(),
            video_every_seconds = 30f,
        });
        var opened = new HashSet<DialogId>();
        int boostsOn = 0;

        for (int i = 0; i < 60 * 120; i++)
        {
            w.Host.Step();
            if (DialogExtension.IsDialogEnabled(DialogId.Shop))
                opened.Add(DialogId.Shop);
            if (DialogExtension.IsDialogEnabled(DialogId.Boost))
                opened.Add(DialogId.Boost);
            // The highest count is kept because a boost may have run out before the last step.
            boostsOn = Math.Max(boostsOn, UIGame.Instance!.ui_play!.boost_display.Count);
        }

        Assert.Empty(w.Host.Host.Exceptions);
        // 150 gems with 30 kept: the pack of 100 first, then packs of 10 while the videos' gems allow
        Assert.True(hand.coin_packs_bought >= 2, $"{hand.coin_packs_bought} packs");
        // (kills pay some gold on top)
        Assert.True(w.User.Coin >= 7500 + 500 * (hand.coin_packs_bought - 1), $"{w.User.Coin} coins");
        // With 30 gems kept, the range is 30 to 44: up to 9 spare gems cannot buy a pack of 10,
        // and a video may just have added 5 more that are not yet spent.
        Assert.InRange(w.User.Diamond, hand.gem_reserve, hand.gem_reserve + 9 + 5);
        Assert.True(hand.videos_started >= 2, $"{hand.videos_started} videos");
        Assert.Contains(DialogId.Boost, opened);
        Assert.True(boostsOn >= 1, "no boost taken for a video");
        Assert.False(DialogExtension.IsDialogEnabled());
    }
}
