using System.Globalization;

namespace Swarmlight.Game;

/// <summary>Where a numbered frame lives among the built-in resources: "Level1_BigFish/BigFish_00007".</summary>
public static class FramePath
{
    public static string Of(string levelText, string spriteName, int resourceNumber) =>
        "Level" + levelText + "_" + spriteName + "/" + spriteName + "_"
        + resourceNumber.ToString("00000", CultureInfo.InvariantCulture);
}
