/*
 * Checks the message layer over time: the short text message, the boss banner and the item
 * information panel. Each test builds a PanelsWorld, calls the static MessageExtension entry
 * points and steps the host by set times, reading the panels between steps. The times in a test
 * add up, so changing one step moves each later check.
 */
using Quillmark.Engine;

namespace Quillmark.Tests.InventoryPanels;

public sealed class MessageTests
{
    [Fact]
    public void A_message_pops_in_stays_a_second_and_hides_itself()
    {
        using var w = new PanelsWorld();
        var m = w.Messages;
        Assert.False(m.transform_ui_message!.ActiveSelf);

        MessageExtension.DisplayMessage("Hello");
        Assert.True(m.transform_ui_message.ActiveSelf);
        Assert.Equal("Hello", m.text_message!.Text);
        // The panel starts at scale zero in the very frame of the call and has grown to full size
        // 0.15 seconds later.
        Assert.Equal(Vector3.Zero, m.panel_message!.Transform.LocalScale);
        w.Host.StepSeconds(0.15f);
        Assert.Equal(1f, m.panel_message.Transform.LocalScale.X, 3);

        // This step ends 1.15 seconds after the call with the message still up; the next 0.1 takes
        // it to 1.25, by when it must be gone.
        w.Host.StepSeconds(1f);
        Assert.True(m.transform_ui_message.ActiveSelf);
        w.Host.StepSeconds(0.1f);
        Assert.False(m.transform_ui_message.ActiveSelf);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_runs_its_own_cycle()
    {
        using var w = new PanelsWorld();
        var m = w.Messages;
        MessageExtension.MessageFullInventory(TabInventoryId.Armor);
        w.Host.StepSeconds(0.5f);
        // The second message arrives 0.5 seconds into the first. This currency has no text of its
        // own, so the fallback "Unknown" is shown.
        MessageExtension.MessageNotCurrency(Currency.CurrencyId.Free);
        Assert.Equal("Unknown", m.text_message!.Text);

        // past the moment the first message would have gone
        w.Host.StepSeconds(0.8f);
        Assert.True(m.transform_ui_message!.ActiveSelf);
        Assert.Equal(1f, m.panel_message!.Transform.LocalScale.X, 3);
        w.Host.StepSeconds(0.45f);
        Assert.False(m.transform_ui_message.ActiveSelf);
    }

    [Fact]
    public void The_boss_banner_goes_after_about_two_seconds_and_leaves_the_message_alone()
    {
        using var w = new PanelsWorld();
        var m = w.Messages;
        MessageExtension.EnableWarningBoss();
        MessageExtension.DisplayMessage("Max Level!!!");
        Assert.True(m.transform_warning_boss!.ActiveSelf);

        // The two run on separate timers: at 1.3 seconds the message is gone and the banner stays,
        // at 2.15 the banner is still up, and at 2.25 it is gone.
        w.Host.StepSeconds(1.3f);
        Assert.False(m.transform_ui_message!.ActiveSelf);
        Assert.True(m.transform_warning_boss.ActiveSelf);
        w.Host.StepSeconds(0.85f);
        Assert.True(m.transform_warning_boss.ActiveSelf);
        w.Host.StepSeconds(0.1f);
        Assert.False(m.transform_warning_boss.ActiveSelf);
    }

    [Fact]
    public void The_information_panel_shows_the_numbers_and_counts_as_open_only_after_its_pop_in()
    {
        using var w = new PanelsWorld();
        var m = w.Messages;
        var icon = w.Items.GetSprite("weapon_07");

        // The numbers after the text are block chance, defence, lowest damage, highest damage and
        // health, in that order. All differ, so two swapped arguments would show in the comparison
        // below.
        MessageExtension.DisplayMessage(icon, 7, "ability", 0.25f, 3, 12, 19, 40);

        Assert.True(m.transform_ui_information!.ActiveSelf);
        Assert.Same(icon, m.icon_item!.Sprite);
        Assert.Equal(("7", "25%", "12 - 19", "3", "40", "ability"),
            (m.text_level!.Text, m.text_block_change!.Text, m.text_damage!.Text, m.text_def!.Text, m.text_hp!.Text, m.text_ability_message!.Text));
        Assert.False(MessageExtension.IsEnabledInformationEquipment());

        // a close during the pop-in is ignored, and the panel stays open afterwards
        MessageExtension.CloseMessage();
        w.Host.StepSeconds(0.15f);
        Assert.True(m.transform_ui_information.ActiveSelf);
        Assert.True(MessageExtension.IsEnabledInformationEquipment());

        // a second item while open is not shown
        MessageExtension.DisplayMessage(null, 9, "other", 0f, 0, 0, 0, 0);
        Assert.Equal("7", m.text_level.Text);

        MessageExtension.CloseMessage();
        Assert.False(m.transform_ui_information.ActiveSelf);
        Assert.False(m.is_enabled_information);

        // After a real close the panel takes a new item again, and its texts are set in the call
        // itself, without a frame in between.
        MessageExtension.DisplayMessage(null, 9, "other", 0.07f, 0, 0, 0, 0);
        Assert.Equal(("9", "7%"), (m.text_level.Text, m.text_block_change.Text));
    }

    /// <summary>
    /// A decimal is shown only when there is one: 0.138 reads 13.8%, while 0.15 reads 15% and not
    /// 15.0%.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "15%")]
    [InlineData(0.138f, "13.8%")]
    [InlineData(0.042f, "4.2%")]
    [InlineData(0f, "0%")]
    public void Block_chance_reads_as_a_plain_percentage(float block_change, string shown)
    {
        using var w = new PanelsWorld();
        MessageExtension.DisplayMessage(null, 1, "", block_change, 0, 0, 0, 0);
        Assert.Equal(shown, w.Messages.text_block_change!.Text);
    }

    [Fact]
    public void The_layer_never_catches_the_pointer()
    {
        using var w = new PanelsWorld();
        MessageExtension.DisplayMessage("x");
        MessageExtension.EnableWarningBoss();
        MessageExtension.DisplayMessage(null, 1, "", 0f, 0, 0, 0, 0);
        w.Host.Step();
        // Hidden graphics are included, since a panel that is inactive now could block taps once
        // it appears. The name is passed along so that a failure tells which graphic it was.
        foreach (var g in w.Messages.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            Assert.False(g.RaycastTarget, g.Name);
    }
}
