/*
 * Loads ad network settings from a JSON file in a temporary folder. A file that cannot be used
 * must yield the defaults and a reason, and a good one its own values and no reason.
 */
using Quibbleton.Ads;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game.Ads;

public sealed class AdSettingsFileTests
{
    private const string Good = """{"fill": 0.5, "latency": 2, "noclose": true}""";

    public static TheoryData<string> Forms => HostileFile.Forms;

    /// <summary>
    /// The extra rows are a number beyond the range of a double, a huge latency, a property name
    /// with a lone surrogate, and an array in place of an object.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    [InlineData("""{"fill": 1e400}""")]
    [InlineData("""{"fill": 0.5, "latency": 99999999999}""")]
    [InlineData("""{"\ud800": true}""")]
    [InlineData("[1, 2]")]
    public void A_hostile_ads_json_gives_the_default_network_and_one_reason(string form)
    {
        var folder = Directory.CreateTempSubdirectory("quibbleton-ads-").FullName;
        try
        {
            var path = Path.Combine(folder, AdNetworkSettings.FileName);
            HostileFile.Make(path, form, Good);
            // Compares with a newly built object, so the settings type must have value equality.
            Assert.Equal(new AdNetworkSettings(), AdNetworkSettings.Load(folder, out var error));
            // The reason must open with the file's full path, which tells the reader which file
            // was rejected.
            Assert.StartsWith(path, error, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_good_ads_json_is_read()
    {
        var folder = Directory.CreateTempSubdirectory("quibbleton-ads-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, AdNetworkSettings.FileName), Good);
            Assert.Equal(new AdNetworkSettings { Fill = 0.5, Latency = 2, NoClose = true }, AdNetworkSettings.Load(folder, out var error));
            Assert.Null(error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
