/*
 * Compares GameGPS look-ups by key with a plain walk of the entry list after changes made behind
 * the table's back. Each case fills a store, makes one look-up so that the table exists, changes
 * the list or its entries, and then asks for every key involved. FirstByWalk is the reference and
 * uses no table, so a stale position shows up as a different answer. A final write checks that
 * SetInt finds the same entry as the reads.
 */
using Quillmark;

namespace Quillmark.Tests.Profile;

/// <summary>The store's look-up table must answer as a walk of the entries would (the first equal key wins), whatever
/// was done to the list or its entries since the table was made.</summary>
public class ProfileIndexTests
{
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "a key added",
        "a key removed",
        "a key renamed",
        "a key renamed to an earlier one's",
        "an equal key put in front",
        "entries swapped",
        "an entry replaced",
        "a null entry",
        "a new entry list",
        "the list sorted",
        "an entry shared with another store",
        "the same entry twice",
    };

    private static SaveData? FirstByWalk(string key)
    {
        foreach (var entry in GameGPS.data.items)
        {
            // Null entries are passed over, as the look-ups must do too.
            if (entry is not null && entry.Key == key)
                return entry;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Look_ups_find_the_first_entry_with_the_key_after_any_change(string change)
    {
        using var t = new TestHost(seed: 1);
        GameGPS.data = new DataState();
        for (int i = 0; i < 12; i++)
            GameGPS.SetInt("k" + i, i);
        Assert.Equal(5, GameGPS.GetInt("k5")); // the table is made

        var items = GameGPS.data.items;
        switch (change)
        {
            case "nothing":
                break;
            case "a key added":
                GameGPS.SetInt("late", 99);
                break;
            case "a key removed":
                GameGPS.DeleteKey("k3");
                break;
            case "a key renamed":
                items[4].Key = "renamed";
                break;
            case "a key renamed to an earlier one's":
                // Entry 9 takes the key k2 and entry 2 then gives it up, so the first match for k2
                // moves to a later entry and k9 disappears.
                items[9].Key = "k2";
                items[2].Key = "gone";
                break;
            case "an equal key put in front":
                // Both entries stay in the list, and the one in front wins: k7 must now read 70
                // instead of 7.
                items.Insert(0, new SaveData { Key = "k7", Value = B64X.Encode("70") });
                break;
            case "entries swapped":
                (items[1], items[6]) = (items[6], items[1]);
                break;
            case "an entry replaced":
                items[5] = new SaveData { Key = "k5", Value = B64X.Encode("55") };
                break;
            case "a null entry":
                items[8] = null!;
                break;
            case "a new entry list":
                // Keeps every second entry, so half of the keys must be reported as missing
                // although the table knew them.
                GameGPS.data.items = [.. items.Where((_, i) => i % 2 == 0)];
                break;
            case "the list sorted":
                // Descending ordinal order compares character by character: k9 comes first, and
                // k11 and k10 fall between k2 and k1.
                items.Sort((a, b) => string.CompareOrdinal(b.Key, a.Key));
                break;
            case "an entry shared with another store":
                var live = GameGPS.data;
                // The two stores share the entry objects, and the look-up below makes a table for
                // the second one. Renaming k3 to k10 there renames it in the live store as well,
                // where k3 is then missing and k10 reads 3, the value of the earlier entry.
                var other = new DataState { items = [items[3], items[10]] };
                GameGPS.data = other;
                Assert.Equal(3, GameGPS.GetInt("k3"));
                other.items[0].Key = "k10";
                GameGPS.data = live;
                break;
            case "the same entry twice":
                items.Insert(0, items[11]);
                // The inserted item is the same object as the last one, so both places are
                // renamed: k0 now reads 11 and k11 is gone.
                items[0].Key = "k0";
                break;
        }

        // Covers the original keys, those the cases add or take away, and one that does not exist
        // in any case.
        string[] names = ["k0", "k1", "k2", "k3", "k4", "k5", "k6", "k7", "k8", "k9", "k10", "k11", "late", "renamed", "gone", "missing"];
        foreach (string name in names)
        {
            var first = FirstByWalk(name);
            Assert.Equal(first is not null, GameGPS.HasKey(name));
            // No case stores -1, so this fallback can only mean that the key was not found.
            Assert.Equal(first is null ? -1 : GameGPS.intParse(B64X.Decode(first.Value)), GameGPS.GetInt(name, -1));
        }

        // a write lands in the first entry with the key
        GameGPS.SetInt("k7", 777);
        // When "a new entry list" has dropped k7, the write has to add the entry again, and the
        // walk must find it.
        Assert.Equal("777", B64X.Decode(FirstByWalk("k7")!.Value));
        Assert.Equal(777, GameGPS.GetInt("k7"));
    }
}
