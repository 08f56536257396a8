using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Platform.Storage;

public sealed class JsonRecordsTests
{
    private sealed class Sample
    {
        public int count = 7;
        public List<int> items = [];
        public string Name { get; set; } = "";
    }

    [Fact]
    public void PublicFieldsAndPropertiesRoundTripInCompactForm()
    {
        var record = new Sample { count = 3, items = [5, 1], Name = "x" };

        string json = JsonRecords.Serialize(record);
        Sample? back = JsonRecords.Deserialize<Sample>(json);

        Assert.DoesNotContain(" ", json);
        Assert.Contains("\"count\":3", json);
        Assert.NotNull(back);
        Assert.Equal(3, back.count);
        Assert.Equal([5, 1], back.items);
        Assert.Equal("x", back.Name);
    }

    [Fact]
    public void MissingMembersKeepTheConstructorValues()
    {
        Sample? back = JsonRecords.Deserialize<Sample>("{\"Name\":\"y\"}");

        Assert.NotNull(back);
        Assert.Equal(7, back.count);
    }
}
