// The class keeps the name the rest of the game uses for it.
#pragma warning disable CS8981

namespace Korvalo;

/// <summary>
/// The other skills button: its badge counts what is available against what is learned in memory (the second
/// move counting twice; the challenge mode not at all).
/// </summary>
public sealed class skillsscript : SkillsBadgeButton
{
    public void initialize1()
    {
        var unlock = TakeUnlock();
        if (unlock == null)
        {
            ShowBadge(false);
            return;
        }
        int available = 0, learned = 0;
        for (var n = 0; n < 10; n++)
        {
            available += unlock.movesavailableunlock[n, 0] ? 1 : 0;
            learned += unlock.movesavailableunlock[n, 1] ? 1 : 0;
        }
        available += (unlock.move2available ? 2 : 0) + (unlock.directionavailable ? 1 : 0);
        learned += (unlock.move2unlocked ? 2 : 0) + (unlock.directionUnlocked ? 1 : 0);
        ShowBadge(available > learned);
    }

    public override void CheckExclaim() => initialize1();

    public void OnButtonPress() => OpenPanel();

    public void turnonexclaim()
    {
    }
}
