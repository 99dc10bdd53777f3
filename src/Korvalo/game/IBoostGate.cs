namespace Korvalo;

/// <summary>The rewarded boost offer, as the diagnostic overlay reads it: the chance it is offered.</summary>
public interface IBoostGate
{
    float boostbuttonrandom { get; }
}
