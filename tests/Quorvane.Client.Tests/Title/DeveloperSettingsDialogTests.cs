/*
 * Drives the developer settings dialog by tapping its labels and then reads what reached the
 * stored settings. Listed parses the choices into an INIData, OpenOver loads the stored picks into
 * it and opens the dialog, and RadiosOn reports which toggles are on. OK stores the picks and
 * changes the key prefix, while Cancel leaves both alone. The stored settings carry state from
 * step to step, so an earlier pick must be saved before OpenOver runs.
 */
using System.Text.Json.Nodes;
using Quorvane.Client.Title;

namespace Quorvane.Client.Tests.Title;

public sealed class DeveloperSettingsDialogTests : GameTest
{
    /// <summary>
    /// Two entries in each list let a stored or tapped pick be told from the first one, which is
    /// the default.
    /// </summary>
    const string Choices = """
        {"api":[{"name":"Harbour","url":"https://harbour.test/","mqpass":"h"},
                {"name":"Summit","url":"https://summit.test/","mqpass":"s"}],
         "roomlink":[{"name":"Answered","address":""},{"name":"Ridge","address":"ridge.test:9000"}],
         "prefsSuffix":[{"name":"First","suffix":"1"},{"name":"Second","suffix":"2"}]}
        """;

    /// <summary>The dialog as the title opens it: over settings read from a list, with the stored picks loaded.</summary>
    DeveloperSettingsDialogUIScript OpenOver(INIData settings)
    {
        settings.Load();
        return Open<DeveloperSettingsDialogUIScript>(new() { ["iniData"] = settings });
    }

    /// <summary>
    /// Parse reports a bad list by its result, so a mistake in the text fails here and not in a
    /// later check of the radios.
    /// </summary>
    static INIData Listed()
    {
        var settings = new INIData();
        Assert.True(settings.Parse(Choices));
        return settings;
    }

    static List<string> RadiosOn(DeveloperSettingsDialogUIScript dialog) =>
        [.. dialog.Node.GetAllInChildren<Toggle>().Where(toggle => toggle.IsOn).Select(toggle => toggle.Label!.Text)];

    [Fact]
    public void OkStoresThePickedServersAndKeepsTheStoredSlot()
    {
        // Stored earlier: the second API server, the second room server and the second slot.
        var earlier = Listed();
        (earlier.apiSelector, earlier.roomlinkSelector, earlier.prefsSelector) = (1, 1, 1);
        // The selectors count from 0, so 1 stands for Summit, Ridge and Second.
        earlier.Save();

        var dialog = OpenOver(Listed());
        // The stored slot has no lit radio, so whether it survives can only be read from the
        // stored settings further down.
        Assert.Equal(["Summit", "Ridge"], RadiosOn(dialog));

        Tap("Harbour");
        Tap("Answered");
        Assert.Equal(["Harbour", "Answered"], RadiosOn(dialog));
        Tap("OK");
        StepUntil(() => !dialog.IsAlive());

        var stored = JsonNode.Parse(PlayerPrefsUtil.GetINI()!)!;
        Assert.Equal(
            ("Harbour", "Answered", "Second"),
            (
                (string?)stored["api"]!["name"],
                (string?)stored["roomlink"]!["name"],
                (string?)stored["prefsSuffix"]!["name"]
            )
        );
        // The prefix joins the API server's name and the slot's suffix: Harbour and 2 give
        // Harbour_2.
        Assert.Equal("Harbour_2", PlayerPrefsUtil.GetKeyPrefix());
    }

    [Fact]
    public void CancelStoresNothing()
    {
        // Taken before the dialog opens, so a change made by opening it would show as well.
        var prefix = PlayerPrefsUtil.GetKeyPrefix();
        var dialog = OpenOver(Listed());
        // With nothing stored the first choices are the picks.
        Assert.Equal(["Harbour", "Answered"], RadiosOn(dialog));

        Tap("Summit");
        Tap("Cancel");
        StepUntil(() => !dialog.IsAlive());
        Assert.True(string.IsNullOrEmpty(PlayerPrefsUtil.GetINI()));
        Assert.Equal(prefix, PlayerPrefsUtil.GetKeyPrefix());
    }

    [Fact]
    public void TheServersOfTheBuildAreOfferedOneEach()
    {
        DeveloperSettingsDialogUIScript.Show();
        var dialog = Scenes.FindAll<DeveloperSettingsDialogUIScript>().Single();
        // The expected names come from a fresh INIData, so the test holds whatever servers the
        // build lists.
        var builtIn = new INIData();
        Assert.Equal([builtIn.apiEndPoint[0].name, builtIn.roomlink[0].name], RadiosOn(dialog));
        Tap("OK");
        StepUntil(() => !dialog.IsAlive());
        Assert.Equal($"{builtIn.apiEndPoint[0].name}_{builtIn.prefsSuffix[0].suffix}", PlayerPrefsUtil.GetKeyPrefix());
    }
}
