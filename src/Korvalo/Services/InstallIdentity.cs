namespace Korvalo.Services;

using System.Security.Cryptography;
using Korvalo.Platform.Log;
using Korvalo.Platform.Store;

/// <summary>
/// The anonymous install identifier: random from a cryptographic source on first use, then kept in the store.
/// It names this installation and nothing about the player.
/// </summary>
public static class InstallIdentity
{
    public const string StoreKey = "InstallId";

    private const int Length = 32;

    public static string Get(IPrefs prefs, Log log)
    {
        var id = prefs.GetString(StoreKey, "");
        if (IsWellFormed(id))
        {
            return id;
        }
        if (id.Length > 0)
        {
            log.Warning("The stored install identifier is malformed; a new one is made.");
        }
        id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Length / 2));
        prefs.SetString(StoreKey, id);
        return id;
    }

    private static bool IsWellFormed(string id)
    {
        if (id.Length != Length)
        {
            return false;
        }
        foreach (var c in id)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
