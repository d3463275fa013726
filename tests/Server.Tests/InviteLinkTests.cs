/*
 * Compares the invitation path in the game's configuration with the one in the server's settings,
 * reading both JSON files from the checkout that holds the test binaries.
 */
using System.Text.Json;

namespace Server.Tests;

/// <summary>The link the game shares must land on the page the service serves.</summary>
public sealed class InviteLinkTests
{
    [Fact]
    public void TheGamesInvitationPathIsTheOneTheServiceServes()
    {
        string root = RepoRoot();
        using var game = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "config", "game-config.json")));
        using var service = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "server", "appsettings.json")));
        string shared = game.RootElement.GetProperty("invite_name").GetString()!;
        string served = service.RootElement.GetProperty("Trove").GetProperty("InvitePath").GetString()!;
        // Outer slashes don't count, so "/invite/" and "invite" would match.
        Assert.Equal(served.Trim('/'), shared.Trim('/'));
        Assert.DoesNotContain(' ', shared);
    }

    private static string RepoRoot()
    {
        // Climbs from the binaries' folder until the game's configuration appears; above the file
        // system root Parent is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "config", "game-config.json"))) return dir.FullName;
        throw new InvalidOperationException("no checkout above " + AppContext.BaseDirectory);
    }
}
