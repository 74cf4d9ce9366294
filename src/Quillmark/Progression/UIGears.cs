using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The gears dialog: one row per gear record, in table order, built once when the dialog is created.</summary>
public sealed class UIGears : RecordListDialog<GearProperty, Gear>
{
    /// <summary>The list's content, parent of the rows.</summary>
    public Transform? transform_content_skill;

    /// <inheritdoc />
    protected override Transform? Content => transform_content_skill;

    /// <inheritdoc />
    protected override PoolGlobalId RowPool => PoolGlobalId.Gear_property;

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        for (int i = 0; i < rows.Count; i++)
            rows[i].SyncWithRecord();
    }

    /// <summary>Takes a row from its pool (skipped when the pool has none) and fills it with the record.</summary>
    public void InitSkillBoard(Gear gear_data) => AddRow(gear_data);

    /// <inheritdoc />
    protected override int RecordCount(AppManager app) => app.GetLengthGearSkill();

    /// <inheritdoc />
    protected override bool TryGetRecord(AppManager app, int index, out Gear record)
    {
        record = app.GetGearSkillByIndex(index)!;
        return record is not null;
    }

    /// <inheritdoc />
    protected override void Fill(GearProperty row, Gear record)
    {
        row.ledger = ledger;
        row.Init(record);
    }

    /// <inheritdoc />
    protected override int IdOf(GearProperty row) => row.gear_data?.gear_id ?? -1;
}
