/*
 * Pins down the exact flight of reward icons when bursts overlap and one icon is destroyed on the
 * way. Trace plays a fixed scene of 120 frames in a seeded BattleWorld and returns two logs, one
 * of landings and one of icon positions. The test compares the landings with s_landings and the
 * positions with a hash. Any change to the seed, the order of launches or the number of random
 * draws can change both.
 */
using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.PoolEnums;

namespace Quillmark.Tests.Battle;

public sealed class RewardBurstTests
{
    // Every icon's place, frame by frame, and each landing (frame and amount), for two overlapping bursts and an
    // icon destroyed in flight: what the player sees and the order the top bar counts in.
    private static (List<string> Landings, List<string> Path) Trace()
    {
        using var w = new BattleWorld(seed: 7);
        var gems = new List<int>();
        Action<int> onGem = gems.Add;
        // Gems have no list in the world as coins do, so the test listens for their arrival event
        // itself.
        ActionExtension.RegisterActionEvent(ActionID.AddDiamondUI, onGem);
        var landings = new List<string>();
        var path = new List<string>();
        int frame = 0, coinsSeen = 0, gemsSeen = 0;

        // 40 coins over 15 icons give 2 each, and the 10 left over fly as one more icon.
        w.Director.InitFxCoin(40, new Vector3(2f, 3f, 0f), w.Top.GetGoldIconPosition(), 15);
        var icons = Flying(w, PoolFxId.fx_gold);
        GameObject? lost = icons[4];
        for (; frame < 120; frame++)
        {
            // No icon lands before frame 17, so the new bursts start while the whole first one is
            // in the air.
            if (frame == 6)
            {
                w.Director.InitFxDiamond(3, new Vector3(-1f, 2f, 0f), new Vector3(3f, 7f, 0f), 15);
                w.Director.InitFxCoin(7, new Vector3(1f, -1f, 0f), w.Top.GetGoldIconPosition(), 15);
                icons.AddRange(Flying(w, PoolFxId.fx_diamond));
                // Flying also returns the first burst's coins, so only new ones are added. An
                // icon's index in this list is its name in the log and must not change.
                foreach (var coin in Flying(w, PoolFxId.fx_gold))
                {
                    if (!icons.Contains(coin))
                        icons.Add(coin);
                }
            }
            // The destroyed icon's 2 coins never arrive, so the first burst lands 38 of its 40.
            // Its place in the list stays, which keeps the other indexes.
            if (frame == 20)
            {
                EngineObject.Destroy(lost!);
                lost = null;
            }
            foreach (var icon in icons)
            {
                // Landed icons are inactive and leave no more lines. Fixed decimals and invariant
                // culture keep the text, and so the hash, the same under every regional setting.
                if (EngineObject.IsAlive(icon) && icon.ActiveSelf)
                    path.Add(FormattableString.Invariant($"{frame} {icons.IndexOf(icon)} {icon.Transform.Position.X:F4},{icon.Transform.Position.Y:F4}"));
            }
            w.Step();
            // These counters remember how much was already logged, so each arrival is written
            // once, with the frame whose step brought it.
            for (; coinsSeen < w.CoinsArrived.Count; coinsSeen++)
                landings.Add($"{frame} coin {w.CoinsArrived[coinsSeen]}");
            for (; gemsSeen < gems.Count; gemsSeen++)
                landings.Add($"{frame} gem {gems[gemsSeen]}");
        }
        Assert.Equal(0, w.Playing(PoolFxId.fx_gold));
        Assert.Equal(0, w.Playing(PoolFxId.fx_diamond));
        return (landings, path);
    }

    private static List<GameObject> Flying(BattleWorld w, PoolFxId id)
    {
        var found = new List<GameObject>();
        foreach (var fx in w.FxRegister.GetComponentsInChildren<PoolFxComponent>(includeInactive: true))
        {
            if (fx.GameObject.ActiveSelf && fx.id == id)
                found.Add(fx.GameObject);
        }
        return found;
    }

    // Taken from the flights when each icon had its own routine: the arcs and landings must not move.
    private static readonly string[] s_landings =
    [
        "17 coin 2",
        "18 coin 2",
        "18 coin 2",
        "20 coin 2",
        "22 coin 2",
        "22 coin 2",
        "24 coin 2",
        "24 coin 2",
        "24 coin 10",
        "25 coin 2",
        "25 coin 2",
        "25 coin 2",
        "25 gem 1",
        "26 coin 2",
        "26 coin 2",
        "26 gem 1",
        "28 coin 2",
        "35 gem 1",
        "37 coin 1",
        "39 coin 1",
        "40 coin 1",
        "40 coin 1",
        "42 coin 1",
        "43 coin 1",
        "44 coin 1",
    ];

    private const string PathDigest = "49fbf05449021fbb9ce2ad02e402705c4111a74ad0ca558c0a94b44e25606262";

    [Fact]
    public void Icons_of_overlapping_bursts_fly_their_own_arcs_and_land_in_launch_order()
    {
        var (landings, path) = Trace();
        Assert.Equal(s_landings, landings);
        // The count is checked before the hash because it tells more when it fails: a hash only
        // says that something differs.
        Assert.Equal(701, path.Count);
        // The closing newline is part of the hashed text, so leaving it out would change the
        // digest.
        var digest = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join("\n", path) + "\n"));
        Assert.Equal(PathDigest, Convert.ToHexStringLower(digest));
    }
}
