namespace Korvalo.Player;

/// <summary>The ten moves: whole-body poses the figure tucks into in the air.</summary>
public sealed partial class JumpController
{
    /// <summary>Enters move <paramref name="index"/> (0 to 9); any other index leaves the targets as they are.</summary>
    private void MovePose(int index)
    {
        if ((uint)index >= (uint)PoseTable.Moves.Length)
        {
            return;
        }
        var m = PoseTable.Moves[index];
        SetCurrentRot();
        SetTargets(m.Angles);
        WaypointsB();
        if (m.LogLine != null)
        {
            Log.Info(m.LogLine);
        }
        RestartClock(m.Speed, eased: false);
    }

    public void Tuck() => MovePose(0);

    public void Pike() => MovePose(1);

    public void Scissor() => MovePose(2);

    public void KneeTuck() => MovePose(3);

    public void Layout() => MovePose(4);

    public void Super() => MovePose(5);

    public void StretchPike() => MovePose(6);

    public void Viper() => MovePose(7);

    public void Plank() => MovePose(8);

    public void Bolt() => MovePose(9);
}
