namespace Korvalo.Progression;

/// <summary>The title's skills button: its badge shows while anything is available but not learned yet.</summary>
public sealed class TitleSkillsBadge : SkillsBadgeButton
{
    protected override void OnEnable() => CheckExclaim();

    public override void CheckExclaim() => ShowBadge(TakeUnlock()?.NewsUnlearnedMovesBool() ?? false);

    public void OnButtonClick() => OpenPanel();
}
