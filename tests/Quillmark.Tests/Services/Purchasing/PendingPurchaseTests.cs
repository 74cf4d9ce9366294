/*
 * Drives purchase recovery by running four game sessions over one data folder, so that what one
 * session leaves on disk is what the next one starts from. The first two sessions write a pending
 * entry by hand before they close, which puts the disk in the state of an interrupted delivery;
 * the session after each one checks the balance once the store is ready. The other tests run the
 * pending file's parser and serializer directly on bytes, without a game.
 */
using Quillmark.Engine;
using Quillmark.Tests.UI.Dialogs;
using static Quillmark.Tests.Progression.Shop.ShopWorld;

namespace Quillmark.Tests.Services.Purchasing;

public class PendingPurchaseTests
{
    private const string Pouch = "quillmark.gems.80";

    [Fact]
    public void A_purchase_left_pending_is_delivered_at_the_next_start_once_and_one_already_granted_pays_nothing_more()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillmark-tests", "pending-" + Guid.NewGuid().ToString("N"));
        try
        {
            string granted;
            using (var w = new GameWorld(dataDirectory: dir, save: u => u.Diamond = 0))
            {
                WaitForStore(w);
                w.Buy(Pack(Open(w), Pouch));
                w.Tap(Store.panel!.button_confirm!.GameObject);
                Assert.Equal(80, w.User.Diamond);
                // Single also checks that one purchase left one grant. Its id goes into the
                // pending entry below, so the next start meets a transaction that the grant record
                // already holds.
                granted = PurchaseGrants.All().Single();
                // as if the program died after the grant was saved and before the store heard "complete"
                PendingPurchaseFile.Write([new PendingPurchase(granted, Pouch, Application.UtcNow)], durable: true);
            }

            using (var w = new GameWorld(dataDirectory: dir))
            {
                WaitForStore(w);
                Assert.Equal(80, w.User.Diamond);
                Assert.Empty(Store.Pending);
                Assert.True(Logged($"ProcessPurchase: transaction {granted} was granted before; nothing more is given."));
                // one the last session confirmed and never granted
                PendingPurchaseFile.Write([new PendingPurchase("confirmed-not-granted", Pouch, Application.UtcNow)], durable: true);
            }

            using (var w = new GameWorld(dataDirectory: dir))
            {
                // Read before the store is ready: loading the save alone pays nothing. The store's
                // start then delivers the pack, 80 + 80 = 160.
                Assert.Equal(80, w.User.Diamond);
                WaitForStore(w);
                Assert.Equal(160, w.User.Diamond);
                Assert.Equal(160, GameGPS.GetInt("DiamondData"));
                Assert.Empty(PendingPurchaseFile.Read());
                Assert.Equal(string.Format(ShopTexts.Delivered, 80), w.Message);
            }

            using (var w = new GameWorld(dataDirectory: dir))
            {
                // The pending file is empty by now, so this start has nothing to deliver; a
                // repeated delivery would show as 240.
                WaitForStore(w);
                Assert.Equal(160, w.User.Diamond);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Theory]
    [InlineData("{\"pending\":[{\"transaction_id\":\"a\",\"product_id\":\"p\"},{\"product_id\":\"p\"}]}", 1, ContentVerdict.Repaired)]
    [InlineData("{\"pending\":[]}", 0, ContentVerdict.Good)]
    [InlineData("[1,2]", -1, ContentVerdict.Unusable)]
    [InlineData("{\"pending\":", -1, ContentVerdict.Unusable)]
    public void The_purchase_file_reads_its_list_drops_entries_without_ids_and_refuses_anything_else(string text, int count, ContentVerdict verdict)
    {
        var parsed = PendingPurchaseFile.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(verdict, parsed.Verdict);
        // A null value becomes -1, which tells an unusable file apart from a good but empty list
        // (0). In the first row the second entry has no transaction_id, so two entries shrink to
        // one and the verdict is Repaired.
        Assert.Equal(count, parsed.Value?.Count ?? -1);
    }

    [Fact]
    public void The_purchase_file_reads_back_what_was_written()
    {
        var when = new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero);
        var list = new[] { new PendingPurchase("t1", Pouch, when), new PendingPurchase("t2", "quillmark.remove_ads", when) };
        var parsed = PendingPurchaseFile.Parse(PendingPurchaseFile.ToBytes(list));
        // Compares element by element, so it relies on PendingPurchase having value equality, time
        // included.
        Assert.Equal(list, parsed.Value);
    }
}
