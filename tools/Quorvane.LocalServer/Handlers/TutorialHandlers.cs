namespace Quorvane.LocalServer.Handlers;

/// <summary>The first run: the name and gender that a new player chooses.</summary>
static class TutorialHandlers
{
    /// <summary>As many as the name dialog takes.</summary>
    public const int CharacterNameMax = 8;

    /// <summary>The characters that the name dialog drops as they are typed.</summary>
    static readonly char[] Refused = [' ', '\u3000', '<', '>'];

    [ApiHandler]
    static InitUserDataApiResponse ChooseNameAndGender(Player player, InitUserDataApiRequest request)
    {
        var profile = player.Profile;
        ApiException.Require(
            profile.Tutorial.type == TutorialType.SetNameAndGender,
            "Your name has been chosen already."
        );
        player.Profile.User.name = CheckedName(request.name);
        ApiException.Require(request.gender != GenderType.None, "Choose a gender.");
        AvatarRules.SetGender(player, request.gender);
        profile.Tutorial.type = TutorialType.Scenario1;
        return new()
        {
            user = profile.User,
            tutorialInfo = profile.Tutorial,
            userAvatar = player.Look.Body,
        };
    }

    /// <summary>A name as the dialog lets one be typed: the client's check, made again here.</summary>
    internal static string CheckedName(string? name)
    {
        var kept = PlayerText.Checked(name, ConstUser.NAME_MAX, "name");
        ApiException.Require(kept.Length <= CharacterNameMax, $"A name has at most {CharacterNameMax} characters.");
        ApiException.Require(kept.IndexOfAny(Refused) < 0, "A name cannot hold spaces or angle brackets.");
        return kept;
    }
}
