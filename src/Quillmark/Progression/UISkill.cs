using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The skills dialog: one row per skill record, in table order, built once when the dialog is created.</summary>
public sealed class UISkill : DialogBase
{
    /// <summary>The list's content, parent of the rows.</summary>
    public Transform? transform_content_skill;

    /// <summary>The rows, in table order.</summary>
    public readonly List<SkillProperty> rows = new();

    /// <summary>What the rows' purchases cost this run.</summary>
    public readonly PurchaseLedger ledger = new();

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        InitData();
    }

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        for (int i = 0; i < rows.Count; i++)
            rows[i].SyncWithRecord();
    }

    /// <summary>Builds a row for every skill record that exists, then shows the top of the list.</summary>
    public void InitData()
    {
        var app = AppManager.InstanceAwake();
        if (app is null)
            return;
        for (int i = 0; i < app.GetLengthHeroSkill(); i++)
        {
            if (app.GetSkillByIndex(i) is { } skill)
                InitSkillBoard(skill);
        }
        if (window?.scroll is { } scroll)
            scroll.ScrollOffset = 0f;
    }

    /// <summary>Takes a row from its pool (skipped when the pool has none) and fills it with the record.</summary>
    public void InitSkillBoard(Skill skill_data)
    {
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Skill_property, false);
        var row = go?.GetComponent<SkillProperty>();
        if (go is null || row is null)
            return;
        go.Transform.SetParent(transform_content_skill, false);
        row.ledger = ledger;
        row.Init(skill_data);
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        rows.Add(row);
    }

    /// <summary>The row of an ability, or null.</summary>
    public SkillProperty? RowOf(int ability_id)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].skill?.ability_id == ability_id)
                return rows[i];
        }
        return null;
    }
}
