/*
 * Describes a task row as a type and an integer condition, keyed by TaskId; RefDataMgr.Init has no
 * entry for it, so that routine leaves its cache alone.
 */
namespace Lumenworks.Game.Core;

/// <summary>One daily task (the table is not loaded). Table "task".</summary>
public sealed class RefTask : RefBase<int, RefTask>
{
    public int TaskId;
    public TaskType TaskType;
    public int Condition;

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }
}
