using System.Reflection;
using DunkFellows.Match;

namespace DunkFellows.Tests.Match;

public sealed class PlayerDataTests
{
    [Fact]
    public void EachPropertyReadsAndWritesItsOwnField()
    {
        var data = new PlayerData();
        foreach (FieldInfo field in PlayerDataSamples.Fields)
        {
            string propertyName = field.Name == "gdprConfirmed" ? "GDPRConfirmed" : char.ToUpperInvariant(field.Name[0]) + field.Name[1..];
            PropertyInfo? property = typeof(PlayerData).GetProperty(propertyName);
            Assert.True(property is not null && property.PropertyType == field.FieldType, $"no property {propertyName} for {field.Name}");

            object value = field.GetValue(PlayerDataSamples.EveryFieldSet())!;
            property.SetValue(data, value);
            Assert.Equal(value, field.GetValue(data));
            Assert.Equal(value, property.GetValue(data));
        }
    }

    [Fact]
    public void NewRecordsDoNotShareTheirLists()
    {
        var first = new PlayerData();
        first.unlockedWeapons.Add(1);

        Assert.Empty(new PlayerData().unlockedWeapons);
    }
}
