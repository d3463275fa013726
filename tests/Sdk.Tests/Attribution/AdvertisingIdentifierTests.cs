/*
 * Asks for the advertising identifier through its callback and checks how long an answer stays the
 * same. The identifier belongs to the data folder: it is kept there in a file, read back after a
 * simulated restart, and differs for another folder. Ask turns each answer into one line of id,
 * tracking flag and error, separated by bars.
 */
using Sdk.Attribution;

namespace Sdk.Tests.Attribution;

public sealed class AdvertisingIdentifierTests : DataFolderFixture
{
    /// <summary>
    /// Returns null if no answer came within half a second, and advances whatever host the field
    /// holds at the time.
    /// </summary>
    private string? Ask()
    {
        string? answer = null;
        AdvertisingIdentifier.Request((id, tracking, error) => answer = $"{id}|{tracking}|{error}");
        Assert.Null(answer); // never inside the call
        host.Advance(0.5f);
        return answer;
    }

    [Fact]
    public void The_identifier_is_made_once_and_stays_the_same_for_the_data_folder()
    {
        var first = Ask()!.Split('|');
        Assert.True(Guid.TryParse(first[0], out _));
        Assert.Equal("True", first[1]);

        // A new process on the same installation.
        AdvertisingIdentifier.Reset();
        // The field is replaced so that Ask advances the new host.
        host = new Engine.Hosting.HeadlessHost();
        Assert.Equal(first[0], Ask()!.Split('|')[0]);
        Assert.Equal(first[0], File.ReadAllText(Path.Combine(dir, "adid.txt")).Trim());

        // Another installation gets its own.
        Engine.Application.SetDataPath(dir + "-other");
        try
        {
            // There is no Reset since the last request, so the identifier must follow the folder
            // and not a value kept in memory.
            Assert.NotEqual(first[0], Ask()!.Split('|')[0]);
        }
        finally
        {
            // The fixture deletes only its own folder, so this one has to go here.
            Directory.Delete(dir + "-other", true);
        }
    }

    [Fact]
    public void With_tracking_limited_the_answer_has_no_identifier()
    {
        AdvertisingIdentifier.TrackingEnabled = false;
        Assert.Equal("|False|", Ask());
    }
}
