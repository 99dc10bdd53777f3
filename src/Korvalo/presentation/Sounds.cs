namespace Korvalo;

/// <summary>The figure's sound effects (on the object tagged "Audio1"). Silent until the sound set is wired in.</summary>
public class Sounds : Behaviour
{
    public virtual void JumpAudio()
    {
    }

    public virtual void WaveAudio()
    {
    }

    public virtual void LandAudio()
    {
    }

    public virtual void HitAudio(Collision collision)
    {
    }

    public virtual void GruntAudio(Collision collision)
    {
    }
}
