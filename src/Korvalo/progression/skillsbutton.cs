// The class keeps the name the rest of the game uses for it.
#pragma warning disable CS8981

namespace Korvalo;

/// <summary>The title's skills button: its badge shows while anything is available but not learned yet.</summary>
public sealed class skillsbutton : SkillsBadgeButton
{
    protected override void OnEnable() => CheckExclaim();

    public override void CheckExclaim() => ShowBadge(TakeUnlock()?.NewsUnlearnedMovesBool() ?? false);

    public void OnButtonClick() => OpenPanel();
}
