using Quillmark.Engine;
using static Quillmark.ActionEnums;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

public sealed partial class GameManager
{
    /// <summary>Half the spread of a burst of reward icons around their start, on each axis.</summary>
    public const float RewardSpread = 1.5f;

    /// <summary>Shows a floating damage, miss, block or critical label.</summary>
    public void InitDamageNumber(Vector2 position, ReadOnlySpan<char> value) => ShowNumber(PoolFxId.fx_hit_damage_number, position, value);

    /// <summary>Shows a floating healing number.</summary>
    public void InitHpNumber(Vector2 position, ReadOnlySpan<char> value) => ShowNumber(PoolFxId.fx_number_hp, position, value);

    private static void ShowNumber(PoolFxId id, Vector2 position, ReadOnlySpan<char> value)
        => PoolFxExtension.GetPool(id, false)?.GetComponent<VFXNumberDisplay>()?.Enable(position, value);

    /// <summary>Plays a one-shot effect at <paramref name="position"/>; its pool component returns it.</summary>
    public void InitFx(PoolFxId id, Vector3 position) => ShowFx(id, position);

    /// <summary>Plays a one-shot effect; skipped silently when the pool has none.</summary>
    public static GameObject? ShowFx(PoolFxId id, Vector3 position)
    {
        var go = PoolFxExtension.GetPool(id, false);
        if (go is null)
            return null;
        go.Transform.Position = position;
        go.SetActive(true);
        return go;
    }

    /// <summary>Flies an effect from <paramref name="position"/> to <paramref name="target_position"/>, gives it back, then runs <paramref name="OnCompleted"/>.</summary>
    /// <remarks>Without an object in the pool nothing happens and the callback never runs.</remarks>
    public void InitFx(PoolFxId id, Vector3 position, Vector3 target_position, Action? OnCompleted)
    {
        var go = ShowFx(id, position);
        if (go is null)
            return;
        Helper.Fx2DMoveTo(target_position, go.Transform, () =>
        {
            var component = go.GetComponent<PoolFxComponent>();
            if (component is not null)
                component.ReturnPools();
            else
                PoolFxExtension.SetPool(id, go);
            OnCompleted?.Invoke();
        });
    }

    /// <summary>Flies at most <paramref name="size"/> coin icons (plus one for the remainder) whose amounts add up to <paramref name="value_coins"/>.</summary>
    /// <remarks>The wallet was credited by the caller; each arriving icon only moves the top bar's counter.</remarks>
    public void InitFxCoin(int value_coins, Vector3 from_position, Vector3 target_position, int size)
        => InitFxReward(PoolFxId.fx_gold, ActionID.AddCoinUI, SoundId.Fx_Coin, value_coins, from_position, target_position, size);

    /// <summary>Flies gem icons as <see cref="InitFxCoin"/> does coins.</summary>
    public void InitFxDiamond(int value_diamond, Vector3 from_position, Vector3 target_position, int size)
        => InitFxReward(PoolFxId.fx_diamond, ActionID.AddDiamondUI, SoundId.Fx_Diamond, value_diamond, from_position, target_position, size);

    /// <summary>How a reward of <paramref name="value"/> splits into icons: <paramref name="count"/> icons of <paramref name="share"/> and a remainder icon of <paramref name="rest"/> (0: none).</summary>
    public static void SplitReward(int value, int size, out int count, out int share, out int rest)
    {
        count = 0;
        share = 0;
        rest = 0;
        if (value <= 0 || size <= 0)
            return;
        count = Math.Min(size, value);
        share = size < value ? value / size : 1;
        rest = value % count;
    }

    private void InitFxReward(PoolFxId fx, ActionID action, SoundId sound, int value, Vector3 from, Vector3 target, int size)
    {
        SplitReward(value, size, out int count, out int share, out int rest);
        if (count == 0)
            return;
        // without the data manager the icons still show where they start, but never fly
        var app = AppManager.Instance;
        var burst = app is null ? null : RewardBurst.Take(fx, action, sound);
        var pools = PoolFx.InstanceAwake();
        int key = PoolFxExtension.KeyOf(fx);
        for (int i = 0; i < count; i++)
            LaunchReward(pools, key, burst, share, from, target);
        if (rest > 0)
            LaunchReward(pools, key, burst, rest, from, target);
        if (burst is not null)
            burst.Launch(app!);
    }

    private static void LaunchReward(PoolFx? pools, int key, RewardBurst? burst, int amount, Vector3 from, Vector3 target)
    {
        var start = new Vector3(from.X + Rng.Range(-RewardSpread, RewardSpread), from.Y + Rng.Range(-RewardSpread, RewardSpread), from.Z);
        // as ShowFx does, with the pool looked up once for the burst
        var go = pools?.GetPools(key, false);
        if (go is null)
            return;
        go.Transform.Position = start;
        go.SetActive(true);
        burst?.Add(go, target, amount);
    }
}
