using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

public sealed partial class Enemy
{
    /// <summary>Most coin icons one kill flies to the top bar.</summary>
    public const int MaxCoinIcons = 15;

    private const float BossScale = 1.5f;
    private const float BossPulseSeconds = 0.9f;
    private static readonly Color BossTint = new(1f, 0.55f, 0.55f);

    // the clip routine: a clip played with the end check runs its completion after the clip's length
    private bool handle_animation;
    private float _clip_time_left;
    private Action? _clip_completed;

    private bool _looks_cached;
    private Vector3 _bar_home;
    private Vector3 _label_home;

    private readonly Action _onCompletedAttack;
    private readonly Action _idleState;
    private readonly MaterialFlash _flash = new();

    // callbacks made with the object, not at their first use in the middle of a game
    public Enemy()
    {
        _onCompletedAttack = OnCompletedAttack;
        _idleState = IdleState;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (handle_animation)
        {
            _clip_time_left -= dt;
            if (_clip_time_left <= 0f)
            {
                handle_animation = false;
                last_animation_play = "";
                var completed = _clip_completed;
                _clip_completed = null;
                completed?.Invoke();
            }
        }
        if (is_ready && !is_attacking)
        {
            time_attack += dt;
            if (time_attack > spd)
            {
                is_attacking = true;
                time_attack = 0f;
                AttackState();
            }
        }
    }

    /// <summary>Plays a clip from its start unless it is the one still running; with the end check, runs <paramref name="OnCompleted"/> after its length.</summary>
    public void PlayAnimation(string animation_name, Action? OnCompleted, bool is_check_end_animation)
    {
        if (string.Equals(animation_name, last_animation_play, StringComparison.Ordinal))
            return;
        handle_animation = false;
        _clip_completed = null;
        last_animation_play = animation_name;
        animation_source?.Play(animation_name);
        if (is_check_end_animation)
        {
            handle_animation = true;
            _clip_time_left = animation_source?.GetLength(animation_name) ?? 0f;
            _clip_completed = OnCompleted;
            return;
        }
        last_animation_play = "";
        OnCompleted?.Invoke();
    }

    /// <summary>Plays the idle clip.</summary>
    public void IdleState() => PlayAnimation(idle_animation_name, null, false);

    /// <summary>Strikes the hero at once (damage is dealt as the attack starts), then plays the attack clip.</summary>
    public void AttackState()
    {
        if (player is not null && player.IsEmptyHp())
        {
            is_attacking = false;
            IdleState();
            return;
        }
        if (player is not null)
        {
            Vector3 at = player.GetPositionRender();
            var p = Helper.Scatter(at);
            EnemyHitResult hit = CombatRules.ResolveEnemyHit(player.Stats, _min_dmg, _max_dmg, CombatInputs.Current);
            if (!hit.is_miss)
            {
                player.DoHit(hit.dmg);
                GameManager.ShowFx(PoolFxId.fx_hit, new Vector3(p.X, p.Y, at.Z));
            }
            Span<char> label = stackalloc char[NumberTexts.MaxLabelLength];
            ShowLabel(p, label[..NumberTexts.Write(hit, label)]);
        }
        PlayAnimation(attack_animation_name, _onCompletedAttack, true);
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Monster_Attack);
    }

    private static void ShowLabel(Vector2 position, ReadOnlySpan<char> value)
        => PoolFxExtension.GetPool(PoolFxId.fx_hit_damage_number, false)?.GetComponent<VFXNumberDisplay>()?.Enable(position, value);

    /// <summary>The attack clip ended.</summary>
    public void OnCompletedAttack()
    {
        is_attacking = false;
        IdleState();
    }

    /// <summary>Takes a hero's blow; plays the hit clip and flashes unless an attack clip is playing.</summary>
    public void DoHit(int damage)
    {
        _hp -= damage;
        float fill = _max_hp > 0 ? Math.Max(0f, (float)_hp / _max_hp) : 0f;
        hp_view?.DoFill(fill, true);
        if (!is_attacking)
            HitState();
    }

    /// <summary>Plays the hit clip (back to idle at its end) and flashes.</summary>
    public void HitState()
    {
        PlayAnimation(hit_animation_name, _idleState, true);
        DoFlash();
    }

    /// <summary>Rolls the gold this kill drops by the drop rule (a boss always pays); what it pays is kept in <c>_gold</c>.</summary>
    /// <returns>True when the kill pays, even nothing.</returns>
    public bool RollKillGold(Player? hero, out int amount)
    {
        float earn = hero?.GetValueEarnCoin() ?? 0f;
        bool pays = CombatRules.TryGetKillGold(_gold, is_boss, earn, CombatInputs.Current, out amount);
        _gold = pays ? amount : 0;
        return pays;
    }

    /// <summary>The fall itself: smoke and the dying sound. The battle director does the kill's bookkeeping.</summary>
    public void DoDie()
    {
        GameManager.ShowFx(PoolFxId.fx_smoke, GetPositionRender());
        SoundManagerExtension.PlayAudioSound(SoundId.Fx_Dead);
    }

    /// <summary>Flashes the sprite white for 0.1 s.</summary>
    public void DoFlash() => _flash.DoFlash(material, id_flash);

    // bosses are the same sprites, larger, with a red pulse; the bar and the label move up with the head
    // made with the enemy: the first boss would otherwise make them
    private readonly Func<SpriteRenderer, float> _pulseFrom = static r => 0f;
    private readonly Action<SpriteRenderer, float> _pulseSet = static (r, v) => r.Color = Color.Lerp(Color.White, BossTint, MathF.Sin(MathF.PI * v));

    private void ApplyBossLook()
    {
        if (render is null)
            return;
        float scale = is_boss ? BossScale : 1f;
        if (!_looks_cached)
        {
            _bar_home = hp_view?.transform_hp_bar?.Transform.LocalPosition ?? Vector3.Zero;
            _label_home = _transform_boss_text?.Transform.LocalPosition ?? Vector3.Zero;
            _looks_cached = true;
        }
        if (hp_view?.transform_hp_bar is { } bar)
            bar.Transform.LocalPosition = _bar_home with { Y = _bar_home.Y * scale };
        if (_transform_boss_text is { } label)
            label.Transform.LocalPosition = _label_home with { Y = _label_home.Y * scale };
        Tweens.Kill(render);
        render.Color = Color.White;
        render.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (!is_boss)
            return;
        Tweens.To(render, _pulseFrom, _pulseSet, 1f, BossPulseSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1);
    }
}
