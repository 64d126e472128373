using System.Text.Json.Nodes;
using Emberforge.Game.Tests;

namespace Emberforge.Desktop.Tests.Window;

/// <summary>
/// The showcase save with the current hero's sixteen slots full and their cycles half a second
/// apart, so the game earns and saves twice a second from its first frame; every other time is
/// set to now, so reading it is not worth a warning.
/// </summary>
internal static class EarningBoard
{
    private const double SaveSpacing = 0.5;

    private const double Cycle = 8;

    public static void Prepare(string dataDirectory)
    {
        string showcase = Path.Combine(RepoPaths.Root, "docs", "showcase-save.json");
        (int code, _, string errors) = GameProcess.Run(["--data-dir", dataDirectory, "--import-save", showcase], null, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, errors);
        double now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        SavedGame.Change(dataDirectory, record =>
        {
            int current = record["nCurId"]!.GetValue<int>();
            foreach (JsonNode? hero in record["vHeroData"]!.AsArray())
            {
                hero!["dLuckTime"] = now;
                JsonArray slots = hero["vWeaponList"]!.AsArray();
                for (int s = 0; s < slots.Count; s++)
                {
                    JsonNode slot = slots[s]!;
                    if (hero["nId"]!.GetValue<int>() == current)
                    {
                        slot["nId"] = Math.Max(slot["nId"]!.GetValue<int>(), 1);
                        slot["nTime"] = now - Cycle + (s + 1) * SaveSpacing;
                    }
                    else if (slot["nId"]!.GetValue<int>() > 0)
                    {
                        slot["nTime"] = now;
                    }
                }
            }
        });
    }
}
