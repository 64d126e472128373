using System.Globalization;

namespace Emberforge.Engine.Platform;

/// <summary>The name of a file kept aside beside its original: "{path}.{reason}-{UTC time}", numbered when that is taken.</summary>
public static class AsideName
{
    public static string For(string path, string reason, DateTime utcNow, Func<string, bool> exists)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{reason}-{stamp}";
        for (int n = 2; exists(aside); n++)
        {
            aside = $"{path}.{reason}-{stamp}-{n}";
        }
        return aside;
    }
}
