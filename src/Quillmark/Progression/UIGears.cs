using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The gears dialog: one row per gear record, in table order, built once when the dialog is created.</summary>
public sealed class UIGears : DialogBase
{
    /// <summary>The list's content, parent of the rows.</summary>
    public Transform? transform_content_skill;

    /// <summary>The rows, in table order.</summary>
    public readonly List<GearProperty> rows = new();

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

    /// <summary>Builds a row for every gear record that exists, then shows the top of the list.</summary>
    public void InitData()
    {
        var app = AppManager.InstanceAwake();
        if (app is null)
            return;
        for (int i = 0; i < app.GetLengthGearSkill(); i++)
        {
            if (app.GetGearSkillByIndex(i) is { } gear)
                InitSkillBoard(gear);
        }
        if (window?.scroll is { } scroll)
            scroll.ScrollOffset = 0f;
    }

    /// <summary>Takes a row from its pool (skipped when the pool has none) and fills it with the record.</summary>
    public void InitSkillBoard(Gear gear_data)
    {
        var go = PoolGlobalExtension.GetPool(PoolGlobalId.Gear_property, false);
        var row = go?.GetComponent<GearProperty>();
        if (go is null || row is null)
            return;
        go.Transform.SetParent(transform_content_skill, false);
        row.ledger = ledger;
        row.Init(gear_data);
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        rows.Add(row);
    }

    /// <summary>The row of a gear, or null.</summary>
    public GearProperty? RowOf(int gear_id)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].gear_data?.gear_id == gear_id)
                return rows[i];
        }
        return null;
    }
}
