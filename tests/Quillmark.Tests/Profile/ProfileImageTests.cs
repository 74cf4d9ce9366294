/*
 * Checks the reusable copy of the profile store that is rendered when the profile is persisted.
 * ProfileImage.CopyFrom fills an image from a DataState and LastCopiedValues tells how many values
 * that took; StoredProfileText owns the images, refills them in Update and lends them out through
 * Capture until Release. The first two tests compare a refilled image with a full copy and count
 * the work done. The last one follows ownership: an image still held by a pending write must keep
 * its content.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Quillmark;

namespace Quillmark.Tests.Profile;

/// <summary>A reused profile image copies only the values that changed since it was last filled: whatever happened to the
/// store in between, it must give the same JSON as a fresh copy of the store.</summary>
public class ProfileImageTests
{
    private static string PlainJson(ProfileImage image)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer has to be disposed before the buffer is read, since disposing flushes the
        // last bytes into it.
        using (var writer = new Utf8JsonWriter(buffer))
            image.WritePlainJson(writer, new SaveBuffers());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Each name must match a case label in the test's switch; a name without one would run as
    /// "nothing" and still pass.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "one value",
        "a value set to the text it had",
        "a value changed by hand",
        "a value changed twice",
        "a value longer than its room",
        "a key added",
        "a key removed",
        "a key renamed",
        "a key renamed to an earlier one's",
        "entries swapped",
        "an entry replaced by an equal one",
        "a null entry",
        "a new entry list",
        "a new store",
        "an entry shared with another store and changed there",
        "the same entry twice",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_refilled_image_gives_the_json_of_a_fresh_copy(string change)
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState { realtimeSinceStartup = 3.5f };
        for (int i = 0; i < 20; i++)
            GameGPS.SetInt("counter" + i, i * 1000);
        // Quotes and Cyrillic letters bring JSON escaping into the comparison.
        GameGPS.SetString("name", "Кот \"в сапогах\"");
        GameGPS.SetFloat("rate", 0.35f);

        var owner = new StoredProfileText(new SaveBuffers());
        var reused = new ProfileImage(owner);
        reused.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);
        reused.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);
        // The first fill copies everything and the second finds nothing to do, so the image is
        // known to be in its incremental state before the change.
        Assert.Equal(0, reused.LastCopiedValues);

        var items = GameGPS.data.items;
        switch (change)
        {
            case "nothing":
                break;
            case "one value":
                GameGPS.SetInt("counter3", 2_000_000_000);
                break;
            case "a value set to the text it had":
                items[5].Value = items[5].Value;
                break;
            case "a value changed by hand":
                // Writes the entry directly, bypassing SetInt, so the image has to notice changes
                // that the store's own setters did not make.
                items[5].Value = B64X.Encode("-1");
                break;
            case "a value changed twice":
                GameGPS.SetInt("counter3", 1);
                // counter3 began as 3 * 1000, so the second write brings back the text the image
                // already holds.
                GameGPS.SetInt("counter3", 3000);
                break;
            case "a value longer than its room":
                // The old text was "7000", so 200 characters cannot go where four were.
                GameGPS.SetString("counter7", new string('x', 200));
                break;
            case "a key added":
                GameGPS.SetInt("late", 1);
                break;
            case "a key removed":
                GameGPS.DeleteKey("counter0");
                break;
            case "a key renamed":
                items[3].Key = "renamed";
                items[3].Value = B64X.Encode("8");
                break;
            case "a key renamed to an earlier one's":
                // Two entries now share a key, and the image must treat the pair just as
                // ToPlainJson does.
                items[8].Key = items[2].Key;
                break;
            case "entries swapped":
                (items[1], items[2]) = (items[2], items[1]);
                break;
            case "an entry replaced by an equal one":
                // Only the key is equal: the entry is a new object with the value 77, so matching
                // on keys alone would leave the old value in the image.
                items[4] = new SaveData { Key = items[4].Key, Value = B64X.Encode("77") };
                break;
            case "a null entry":
                items[6] = null!;
                break;
            case "a new entry list":
                // The new list holds the same entry objects, so both a changed list and a changed
                // value inside a familiar entry must be seen.
                GameGPS.data.items = new List<SaveData>(items);
                GameGPS.data.items[0].Value = B64X.Encode("5");
                break;
            case "a new store":
                // The store shrinks from 22 entries to one, so nothing of the old ones may linger
                // in the image.
                GameGPS.data = new DataState();
                GameGPS.SetInt("counter0", 9);
                break;
            case "an entry shared with another store and changed there":
                var live = GameGPS.data;
                // The second store wraps the same SaveData objects. Setting counter3 there also
                // changes it in the live store, although no call was made on the live store for
                // that key.
                GameGPS.data = new DataState { items = new List<SaveData>(items) };
                GameGPS.SetInt("counter3", 5);
                GameGPS.data = live;
                GameGPS.SetInt("counter4", 6);
                break;
            case "the same entry twice":
                items.Add(items[2]);
                break;
        }
        // The clock moves in every case, so the image must refresh it even when no value changed.
        GameGPS.data.realtimeSinceStartup += 1f;
        reused.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);
        // and once more, so a fill after a full copy is checked too
        GameGPS.SetInt("counter1", -5);
        reused.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);

        var fresh = new ProfileImage(owner);
        fresh.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);
        Assert.Equal(PlainJson(fresh), PlainJson(reused));
        // ToPlainJson works from the store itself, so it also catches a mistake that the fresh and
        // the reused image would share.
        Assert.Equal(GameGPS.ToPlainJson(GameGPS.data), PlainJson(reused));
    }

    [Fact]
    public void A_refill_copies_only_the_values_that_changed()
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState();
        for (int i = 0; i < 40; i++)
            GameGPS.SetInt("counter" + i, i);
        var image = new ProfileImage(new StoredProfileText(new SaveBuffers()));
        image.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);
        Assert.Equal(40, image.LastCopiedValues);

        GameGPS.SetInt("counter9", 10);
        GameGPS.SetInt("counter30", 31);
        // Of the three writes, 9 to 10 and 30 to 31 change the text and 31 to 31 does not, hence
        // the count of 2 below.
        GameGPS.SetInt("counter31", 31); // the text it had: not a change
        image.CopyFrom(GameGPS.data, ProfileCipherSettings.Current);

        Assert.Equal(2, image.LastCopiedValues);
        Assert.Equal(GameGPS.ToPlainJson(GameGPS.data), PlainJson(image));
    }

    [Fact]
    public void A_persist_refills_the_newest_image_in_place_only_when_no_write_holds_it()
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState();
        GameGPS.SetInt("a", 1);
        var stored = new StoredProfileText(new SaveBuffers());
        // Rendered text is in stored form, so it is parsed with the current password and compared
        // as plain JSON.
        string Plain(string text) => GameGPS.ToPlainJson(GameGPS.ParseStoredProfile(text, ProfileCipherSettings.Current.Password));
        stored.Update(GameGPS.data, ProfileCipherSettings.Current);
        var waiting = stored.Capture(); // a preference write still waiting for the disk
        // Taken as a string before the next update, to compare with what the held image renders
        // afterwards.
        string before = waiting.Render().ToString();

        GameGPS.SetInt("a", 2);
        stored.Update(GameGPS.data, ProfileCipherSettings.Current);
        // The update had to go into another image, because refilling this one would have changed
        // text that is still to be written.
        Assert.Equal(before, waiting.Render().ToString());
        var newest = stored.Capture();
        Assert.NotSame(waiting, newest);
        Assert.Equal(GameGPS.ToPlainJson(GameGPS.data), Plain(newest.Render().ToString()));
        // Each Capture is paired with a Release; an image left unreleased would still count as
        // held, and the reuse checked below could not happen.
        newest.Release();
        waiting.Release();

        // both writes done: the next persist reuses the newest image
        GameGPS.SetInt("a", 3);
        GameGPS.SetInt("b", 4);
        stored.Update(GameGPS.data, ProfileCipherSettings.Current);
        var again = stored.Capture();
        // Reuse must pick the image that was filled last, and it has to take both a changed value
        // and an added key.
        Assert.Same(newest, again);
        Assert.Equal(GameGPS.ToPlainJson(GameGPS.data), Plain(again.Render().ToString()));
        Assert.Equal(GameGPS.ToPlainJson(GameGPS.data), Plain(stored.CurrentText()));
        again.Release();
    }
}
