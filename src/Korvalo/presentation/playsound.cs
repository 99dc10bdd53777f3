namespace Korvalo;

/// <summary>Plays one or two sounds each time its interface object is shown.</summary>
#pragma warning disable CS8981 // the class keeps the lower-case name the scene data uses
public sealed class playsound : Behaviour
#pragma warning restore CS8981
{
    public AudioClip? sound1;
    public AudioClip? sound2;
    public float vol1 = 1f;
    public float vol2 = 1f;
    public bool playawake1;
    public bool playawake2;
    public AudioSource? audios;

    protected override void Start()
    {
        // The object's own source; a source linked in the scene stays when the object has none.
        audios = GetComponent<AudioSource>() ?? audios;
    }

    protected override void OnEnable()
    {
        if (playawake1)
        {
            play1();
        }
        if (playawake2)
        {
            play2();
        }
    }

    public void play1() => audios?.PlayOneShot(sound1, Math.Clamp(vol1, 0f, 1f));

    public void play2() => audios?.PlayOneShot(sound2, Math.Clamp(vol2, 0f, 1f));
}
