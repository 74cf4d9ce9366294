using System.Globalization;
using Quillmark.Engine;

namespace Quillmark;

public partial class Player
{
    private readonly MaterialFlash _flash = new();

    /// <summary>The bar is shown.</summary>
    public bool is_hp_bar_enabled;

    /// <summary>A hit asked for the bar to be shown or kept.</summary>
    public bool is_ready_enable_hp_bar;

    /// <summary>How long the bar stays after the last hit.</summary>
    public float time_disable_hp_bar = 3f;

    /// <summary>Seconds left before the bar hides.</summary>
    public float current_time_disable_hp_bar;

    /// <summary>Hit points are 0 or less.</summary>
    public bool IsEmptyHp() => hp <= 0f;

    /// <summary>Current hit points.</summary>
    public float GetCurrentHp() => hp;

    private float HpFraction()
    {
        float max = player_stats_with_ability.hp;
        return max > 0f ? hp / max : 0f;
    }

    /// <summary>Takes a hit: never heals, never below 0; at 0 the hero dies (once).</summary>
    public void DoHit(int damage)
    {
        float before = Math.Max(hp, 0f);
        hp = Math.Clamp(before - damage, 0f, before);
        animation_source?.Play(key_get_hit);
        DoFlash();
        if (hp <= 0f && is_init_state)
            SwitchState(PlayerState.DIE);
        is_ready_enable_hp_bar = true;
        hp_bar?.DoFill(HpFraction(), true);
    }

    /// <summary>Heals up to the final hit points and shows the requested amount; the bar shows it at the next hit.</summary>
    public void DoRecoverHp(float hp_value)
    {
        float max = player_stats_with_ability.hp;
        if (!(hp_value > 0f) || hp >= max)
            return;
        hp = Math.Min(hp + hp_value, max);
        Vector3 at = GetPositionRender();
        var position = Helper.Scatter(at);
        // a life-leech heal comes with every blow: its label is written into the floating text, not a new string
        Span<char> label = stackalloc char[48];
        GameManager.Instance?.InitHpNumber(position, label[..WriteRecover(hp_value, label)]);
    }

    /// <summary>Writes the healing label of <paramref name="hp_value"/> ("+ 1.25") into <paramref name="destination"/>; returns its length.</summary>
    public static int WriteRecover(float hp_value, Span<char> destination)
    {
        destination[0] = '+';
        if (destination.Length > 2 && HealText.TryWrite(hp_value, destination[2..], out int written))
        {
            destination[1] = ' ';
            return written + 2;
        }
        return hp_value.TryFormat(destination[1..], out written, " 0.00", CultureInfo.InvariantCulture) ? written + 1 : 1;
    }

    /// <summary>The healing label of <paramref name="hp_value"/>.</summary>
    public static string FormatRecover(float hp_value)
    {
        Span<char> label = stackalloc char[48];
        return new string(label[..WriteRecover(hp_value, label)]);
    }

    /// <summary>Flashes the sprite white for 0.1 s.</summary>
    public void DoFlash() => _flash.DoFlash(material, id_flash);

    partial void ResetHpBar()
    {
        hp_bar?.DoFill(1f, false);
        hp_bar?.Disable();
        is_hp_bar_enabled = false;
        is_ready_enable_hp_bar = false;
        current_time_disable_hp_bar = 0f;
    }

    // shown by hits, hidden again after time_disable_hp_bar seconds without one
    private void UpdateHpBar(float dt)
    {
        if (is_hp_bar_enabled)
        {
            if (is_ready_enable_hp_bar)
            {
                current_time_disable_hp_bar = time_disable_hp_bar;
                is_ready_enable_hp_bar = false;
            }
            current_time_disable_hp_bar -= dt;
            if (current_time_disable_hp_bar <= 0f)
            {
                is_hp_bar_enabled = false;
                hp_bar?.Disable();
            }
        }
        else if (is_ready_enable_hp_bar)
        {
            is_hp_bar_enabled = true;
            hp_bar?.Enable();
            hp_bar?.DoFill(HpFraction(), true);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => StopMoveSound();
}
