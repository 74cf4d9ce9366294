using Quillmark.Engine;
using static Quillmark.AudioEnums;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The hero swings at its target: one blow at each action event of the looping attack clip, played at the hero's attack speed.</summary>
public sealed class PlayerAttack : PlayerState
{
    private Action _onStart = null!;
    private Action _onEnd = null!;
    private Action _hitBox = null!;

    /// <summary>The hero's animation helper, cached at entry.</summary>
    public AnimationHelper? animator;

    /// <summary>The target, fixed at entry.</summary>
    public Enemy? enemy;

    /// <inheritdoc />
    public override void OnInit()
    {
        // made once, so entering and leaving subscribe and unsubscribe the same callbacks without allocating
        _onStart = OnStartAttack;
        _onEnd = OnEndAttack;
        _hitBox = HitBox;
    }

    /// <inheritdoc />
    public override void Start()
    {
        animator = param.GetAnimationHelper();
        enemy = param.GetTargetEnemy();
        if (animator is null)
            return;
        animator.SetSpeed(param.GetAttackSpeed());
        animator.OnStartAnimation += _onStart;
        animator.OnEndAnimation += _onEnd;
        animator.OnActionAnimation += _hitBox;
        animator.PlayAnimation(param.GetAnimationAttackKey(), 0);
    }

    /// <inheritdoc />
    public override void End()
    {
        if (animator is null)
            return;
        animator.OnStartAnimation -= _onStart;
        animator.OnEndAnimation -= _onEnd;
        animator.OnActionAnimation -= _hitBox;
        animator.SetSpeed(1f);
    }

    private void OnStartAttack() => SoundManagerExtension.PlayAudioSound(SoundId.Fx_Sword_Woosh);

    /// <summary>The blow at the action event: block roll, damage, critical, leech; the kill and its bookkeeping.</summary>
    public void HitBox()
    {
        var e = enemy;
        // a target that is already dead (or gone) is never struck again, so a kill pays and counts once
        if (e is null || e.IsEmptyHP())
            return;
        Vector3 at = e.GetPositionRender();
        var p = Helper.Scatter(at);
        HeroHitResult hit = CombatRules.ResolveHeroHit(param.Stats, e.GetBlockChange(), e.GetDef(), CombatInputs.Current);
        var director = GameManager.Instance;
        if (!hit.is_miss)
        {
            param.DoRecoverHp(hit.heal);
            e.DoHit(hit.final_damage);
            if (e.IsEmptyHP())
            {
                bool boss = e.IsBoss();
                // a boss's kill is saved by the stage change a few lines on, in the same frame
                if (director is not null)
                    director.OnEnemyKilled(e, save: !boss);
                else
                    e.DoDie();
                param.RemoveEnemy();
                if (director is not null)
                {
                    director.RemoveEnemy();
                    director.UpdateEnemyKilled(1);
                    if (boss)
                        director.UpdateNextLevelProcess();
                }
            }
            SoundManagerExtension.PlayAudioSound(SoundId.Fx_Hit_Body);
            GameManager.ShowFx(PoolFxId.fx_hit, new Vector3(p.X, p.Y, at.Z));
        }
        Span<char> label = stackalloc char[NumberTexts.MaxLabelLength];
        director?.InitDamageNumber(p, label[..NumberTexts.Write(hit, label)]);
    }

    private void OnEndAttack()
    {
        if (enemy is not null && !enemy.IsEmptyHP())
            return;
        GameManager.Instance?.SetStateMove(true);
        param.SwitchState(Player.PlayerState.WALK);
    }
}
