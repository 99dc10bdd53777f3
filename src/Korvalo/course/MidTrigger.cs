namespace Korvalo;

/// <summary>One mid-air target of a challenge jump.</summary>
public sealed class MidTrigger : Behaviour, ITriggerHandler
{
    public JumpUnit? jumpUnitScript;

    /// <summary>The back foot has been inside since it last left while standing.</summary>
    public bool beenIn;

    /// <summary>The back foot is inside now.</summary>
    public bool current;

    public bool completedthis;

    public FinishParticle? fparti;

    public void initialize()
    {
        fparti = GetComponentInChildren<FinishParticle>(true);
        fparti?.InitializeParticleRate();
        jumpUnitScript = GetComponentInParent<JumpUnit>(true);
        beenIn = false;
        current = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!FootTrigger.IsBackFoot(other))
        {
            return;
        }
        beenIn = true;
        current = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!FootTrigger.IsBackFoot(other))
        {
            return;
        }
        if (jumpUnitScript?.gs?.JumpScript is { isLanding: true })
        {
            beenIn = false;
        }
        current = false;
    }
}
