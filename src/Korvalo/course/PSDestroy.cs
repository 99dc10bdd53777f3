namespace Korvalo;

/// <summary>Removes a one-shot effect once its particles are gone.</summary>
public sealed class PSDestroy : Behaviour
{
    public ParticleSystem? ps;

    protected override void Start() => ps = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (ps != null && !ps.IsAlive())
        {
            Destroy(gameObject);
        }
    }
}
