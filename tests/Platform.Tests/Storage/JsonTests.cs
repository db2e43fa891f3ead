/*
 * Tests the Json helper with source-generated type information from JsonTestsJson, whose options
 * decide what the reader tolerates. One test writes an object and reads it back, one reads loosely
 * formatted text, and one feeds text that must be refused with a reason. A change to the options
 * on JsonTestsJson changes what these tests prove.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using SpinnerArena.Platform.Storage;

namespace SpinnerArena.Platform.Tests.Storage;

public sealed class JsonTests
{
    /// <summary>
    /// Mixes public fields with a property on purpose: fields are serialized only because the
    /// context sets IncludeFields. Member names are part of the expected text, so renaming one
    /// breaks the assertions.
    /// </summary>
    public sealed class MissionData
    {
        public int currentProgress;
        public float rewardMultiplier;
        public string missionName = "";
        public List<int> targets = new();

        public bool IsClaimed { get; set; }
    }

    [Fact]
    public void RoundTripKeepsDeclaredNames()
    {
        // The quotes in the name have to be escaped when written and restored when read. 1.5 is
        // exact in binary, so the float can be compared without a tolerance.
        var data = new MissionData { currentProgress = 3, rewardMultiplier = 1.5f, missionName = "Kill \"5\"", targets = [1, 2], IsClaimed = true };

        var text = Json.Serialize(data, JsonTestsJson.Default.MissionData);

        Assert.Contains("\"currentProgress\":3", text);
        Assert.Contains("\"rewardMultiplier\":1.5", text);
        Assert.Contains("\"IsClaimed\":true", text);
        Assert.True(Json.TryDeserialize(text, JsonTestsJson.Default.MissionData, out var back, out var error), error);
        Assert.Equal(3, back!.currentProgress);
        Assert.Equal(1.5f, back.rewardMultiplier);
        Assert.Equal("Kill \"5\"", back.missionName);
        Assert.Equal([1, 2], back.targets);
        Assert.True(back.IsClaimed);
    }

    [Fact]
    public void ReadingIgnoresCaseCommentsAndTrailingCommas()
    {
        // Packs three departures from strict JSON into one text: names in the wrong case, a line
        // comment (ended by the \n) and a comma before the closing brace.
        const string text = "{ \"CURRENTPROGRESS\": 7, // from an older save\n \"MissionName\": \"Spin\", \"isclaimed\": true, }";

        Assert.True(Json.TryDeserialize(text, JsonTestsJson.Default.MissionData, out var data, out var error), error);
        Assert.Equal(7, data!.currentProgress);
        Assert.Equal("Spin", data.missionName);
        Assert.True(data.IsClaimed);
    }

    /// <summary>
    /// The rows cover empty, cut-off and non-JSON text, a string where a number belongs, and an
    /// array where an object belongs. The last row, "null", is valid JSON but yields no object, so
    /// it must count as a failure too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"currentProgress\":")]
    [InlineData("not json")]
    [InlineData("{\"currentProgress\":\"three\"}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    public void BadTextGivesFalseWithAReason(string text)
    {
        Assert.False(Json.TryDeserialize(text, JsonTestsJson.Default.MissionData, out var data, out var error));
        Assert.Null(data);
        Assert.NotEmpty(error);
    }
}

/// <summary>The test's data described with the game's JSON rules, as every context of the game declares them.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    AllowTrailingCommas = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(JsonTests.MissionData))]
internal sealed partial class JsonTestsJson : JsonSerializerContext
{
}
