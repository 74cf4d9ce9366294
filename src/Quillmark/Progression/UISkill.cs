using Quillmark.Engine;
using static Quillmark.PoolEnums;

namespace Quillmark;

/// <summary>The skills dialog: one row per skill record, in table order, built once when the dialog is created.</summary>
public sealed class UISkill : RecordListDialog<SkillProperty, Skill>
{
    /// <summary>The list's content, parent of the rows.</summary>
    public Transform? transform_content_skill;

    /// <inheritdoc />
    protected override Transform? Content => transform_content_skill;

    /// <inheritdoc />
    protected override PoolGlobalId RowPool => PoolGlobalId.Skill_property;

    /// <inheritdoc />
    public override void Enable()
    {
        base.Enable();
        for (int i = 0; i < rows.Count; i++)
            rows[i].SyncWithRecord();
    }

    /// <summary>Takes a row from its pool (skipped when the pool has none) and fills it with the record.</summary>
    public void InitSkillBoard(Skill skill_data) => AddRow(skill_data);

    /// <inheritdoc />
    protected override int RecordCount(AppManager app) => app.GetLengthHeroSkill();

    /// <inheritdoc />
    protected override bool TryGetRecord(AppManager app, int index, out Skill record)
    {
        record = app.GetSkillByIndex(index)!;
        return record is not null;
    }

    /// <inheritdoc />
    protected override void Fill(SkillProperty row, Skill record)
    {
        row.ledger = ledger;
        row.Init(record);
    }

    /// <inheritdoc />
    protected override int IdOf(SkillProperty row) => row.skill?.ability_id ?? -1;
}
