using Quorvane.Client.Title;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Driving;

/// <summary>The way from launch into the game, with the first-run questions already answered.</summary>
public static class StartUpSteps
{
    extension(Driver game)
    {
        /// <summary>Takes a new player, or on a later launch the same one, into the zone where they last were.</summary>
        /// <param name="prepare">Changes the player on the server before the client loads their state.</param>
        /// <param name="wholeDownload">Whether the title's first download takes everything or only what the game needs.</param>
        public void EnterZone(Action<Player>? prepare = null, bool wholeDownload = true)
        {
            game.SignUp(prepare);
            game.SetOut(wholeDownload);
            game.WaitForScene(SceneType.Zone);
        }

        public void EnterZoneAsVeteran(Action<Player>? prepare = null)
        {
            game.BecomeVeteran();
            game.EnterZone(prepare);
        }

        /// <summary>Stores the consent, and an account if there is none, without showing the title.</summary>
        public void SignUp(Action<Player>? prepare = null)
        {
            game.StartServices();
            PlayerPrefsUtil.SetTermsOfUseAgreement();
            PlayerPrefsUtil.SetFirstGraphicSetting();
            PlayerPrefsUtil.SetOpeningMoviePlayed();
            game.Await(ApplicationContext.InitializeAPI(onError: null));
            game.Await(ApplicationContext.EstablishSession(isTitle: true, null));
            if (prepare != null)
                game.OnServer(prepare);
        }

        public void BecomeVeteran()
        {
            if (game.Server.VeteranLogin is var (id, password))
                game.BecomeVeteran(id, password);
            else
                game.StartServices();
        }

        /// <summary>Moves the account of the veteran whose login a server printed, as the title's account move does.</summary>
        public void BecomeVeteran(string id, string password)
        {
            game.StartServices();
            var key = ApplicationContext.CreateClientKey();
            game.Await(APIConnection.RequestEndPoint(true, null));
            var moved = game.Await(APIConnection.RequestAccountMigration(id, password, key, "journey", null))!;
            PlayerPrefsUtil.SetClientKey(key);
            PlayerPrefsUtil.SetUserId($"{moved.userId}");
        }

        /// <summary>From launch, or from the title, to the tap on the start button.</summary>
        public void SetOut(bool wholeDownload = true)
        {
            game.PassTitle(wholeDownload);
            game.Tap("[GAME_START]", seconds: 120);
        }

        /// <summary>Taps the title and, if it asks, chooses the whole download, or only what the game needs.</summary>
        public void PassTitle(bool wholeDownload = true)
        {
            game.TapTitle();
            if (!File.Exists(LocalFiles.CATALOGASSETBUNDLE_PATH) && !PlayerPrefsUtil.GetFileCheckSumFlag())
                game.Tap(wholeDownload ? "[ALL_DOWNLOAD_BUTTON]" : "[PARTIAL_DOWNLOAD_BUTTON]");
        }

        /// <summary>On the title: one of the repairs ("[DATA_CHECK]", "[CACHE_CLEAR]"), confirmed, to its outcome tapped away.</summary>
        public void Repair(string action, string outcome)
        {
            game.Tap("[CACHE_CLEAR_MENU]");
            game.WaitFor<CacheClearDialogUI>();
            game.Tap(action);
            game.Tap("[yes]");
            game.WaitForText(outcome);
            game.TapAt(Screen.Size / 2);
        }

        public void TapTitle()
        {
            game.WaitForTitle();
            game.TapAt(Screen.Size / 2);
        }

        public void WaitForTitle()
        {
            if (game.Find<TitleScript>() == null && SceneLoader.loadedController == null)
                game.Start();
            game.WaitUntil(() => game.CanTap("[TITLE_NOTICES]"), what: "the title");
        }

        /// <summary>Waits until a scene is loaded and its loading screen has gone.</summary>
        public void WaitForScene(SceneType scene, double seconds = 60) =>
            game.WaitUntil(
                () =>
                    SceneLoader.loadedSceneType == scene
                    && game.Find<LoadingUIScript>() == null
                    && !UIManager.Instance.LoadingViewShown(),
                seconds,
                $"the scene {scene}"
            );

        /// <summary>Reads or changes the server's record of this device's player.</summary>
        public T OnServer<T>(Func<Player, T> use) =>
            game.Server.Transact(world => use(world.FindPlayer(long.Parse(PlayerPrefsUtil.GetUserId()!))!));

        public void OnServer(Action<Player> change) =>
            game.OnServer(player =>
            {
                change(player);
                return true;
            });
    }
}
