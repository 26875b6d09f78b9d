using Quorvane.Client.Chat;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Chat;

/// <summary>The chat log at each of its heights, in the zone, in a battle, where it is narrower, and back.</summary>
static class ChatLogSizeJourneys
{
    /// <summary>How far up the grip is dragged: the log grows by as much, less the way a press goes before it drags.</summary>
    const float DragRise = 100;

    /// <summary>Edges this close count as lined up: layout rounds to whole units.</summary>
    const float Alignment = 1;

    /// <summary>
    /// Taps on the grip in a battle give the log the battle's width, not the zone's where the grip first started, so it
    /// keeps within the screen with all four tabs; the input form spans the log, above it, and hides no fighter's name
    /// or HP bar at any height of the log; and back in the zone the log takes the zone's width again. The third tap gives back the height last dragged
    /// to, also when that was in the other place.
    /// </summary>
    [Journey]
    static void TheLogAndItsFormKeepToTheScreenAtEveryHeight(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(MainRoad.FirstBattle));
        var dragged = game.GoRoundTheLogHeights(
            "Zone",
            ChatManager.Instance.chatUI.chatWindowSizeChangeUI.chatLogPartsRect.SizeDelta.Y
        );
        game.StartBattle(MainRoad.FirstBattle);
        game.WaitForWave(1);
        dragged = game.GoRoundTheLogHeights("Battle", dragged);
        game.TapAuto();
        game.LeaveTheResult();
        game.GoRoundTheLogHeights("ZoneAfterBattle", dragged);
    }

    extension(Driver game)
    {
        /// <summary>
        /// Opens the input form, taps the grip round the tallest, the shortest and the height last dragged to, then drags
        /// the log taller, checking the log at each and taking a tour picture.
        /// </summary>
        /// <returns>The height dragged to.</returns>
        float GoRoundTheLogHeights(string place, float lastDragged)
        {
            var chat = ChatManager.Instance.chatUI;
            var command = chat.chatCommandUI;
            var log = chat.chatWindowSizeChangeUI.chatLogPartsRect;
            var grip = chat.chatWindowSizeChangeUI.Node;
            // The form stays open from one place to the next.
            if (!command.IsInputFormShown)
                game.Press(Key.Enter);
            Assert.True(command.IsInputFormShown);
            game.Type("Rowan", Private.FieldOf<TextField?>(command, "_inputFormField"), enter: false);
            game.Wait(0.3);
            game.CheckLog(chat, $"{place}, as it opened");

            // Over a battle the header leaves the log less room than the zone's top.
            var tallest = chat.chatWindowSizeChangeUI.Tallest;
            Assert.True(
                place == "Battle"
                    ? tallest < ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MAX_HEIGHT
                    : tallest == ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MAX_HEIGHT,
                $"{place}: the tallest log is {tallest:0}"
            );
            // The grip itself turns at the tallest, pointing its arrow down: the log can only shrink from there.
            (string Name, float Height, float Turn)[] rounds =
            [
                ("Tallest", tallest, 180),
                ("Shortest", ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MIN_HEIGHT, 0),
                ("LastDragged", lastDragged, 0),
            ];
            foreach (var (name, height, turn) in rounds)
            {
                game.Tap(grip);
                game.Wait(0.3);
                Assert.Equal(height, log.SizeDelta.Y, Alignment);
                Assert.Equal(turn, grip.Rotation);
                game.CheckLog(chat, $"{place}, {name}");
                game.TourPicture($"ChatUIScript-{place}-{name}");
            }

            var start = log.SizeDelta.Y;
            var from = Canvas.ScreenRectOf(grip).Center;
            game.Drag(from, from - new Vector2(0, DragRise));
            game.Wait(0.3);
            var dragged = log.SizeDelta.Y;
            Assert.InRange(dragged, start + DragRise / 2, start + DragRise);
            game.CheckLog(chat, $"{place}, dragged");
            return dragged;
        }

        /// <summary>
        /// The log lies within the screen, its tabs within the log, and the input form spans it, above it; in a battle,
        /// both keep under the header, whose menu button can be pressed; in the zone, no name on the field lies under
        /// the chat where the player has not raised it.
        /// </summary>
        void CheckLog(ChatUIScript chat, string when)
        {
            var screen = new Rect(Vector2.Zero, Screen.Size);
            var log = Canvas.ScreenRectOf(chat.chatWindowSizeChangeUI.chatLogPartsRect);
            List<string> faults = [];
            if (log.Union(screen) != screen)
                faults.Add(
                    $"the log runs past the screen ({log.X:0} to {log.XMax:0} across, {log.Y:0} to {log.YMax:0} down)"
                );
            foreach (
                var key in (ReadOnlySpan<string>)
                    ["[CHAT_TAB_WORLD]", "[CHAT_TAB_ROOM]", "[CHAT_TAB_GROUP]", "[CHAT_TAB_SECRET]"]
            )
            {
                var tab = Canvas.ScreenRectOf(game.ControlShowing(key, chat.chatTab.Node));
                if (tab.Union(log) != log)
                    faults.Add($"the tab {key} lies outside the log ({tab.X:0} to {tab.XMax:0} across)");
            }
            var form = Canvas.ScreenRectOf(
                Private
                    .FieldOf<TextField?>(chat.chatCommandUI, "_inputFormField")!
                    .Node.GetInParent<ChatInputFormUIScript>()!
                    .Node
            );
            if (Math.Abs(form.X - log.X) > Alignment || Math.Abs(form.XMax - log.XMax) > Alignment)
                faults.Add(
                    $"the input form lies {form.X:0} to {form.XMax:0} across, the log {log.X:0} to {log.XMax:0}"
                );
            if (form.Overlaps(log))
                faults.Add($"the input form lies {form.Y:0} to {form.YMax:0} down, over the log from {log.Y:0}");
            if (game.Find<BattleUIScript>() is { } battle)
            {
                var header = Canvas.ScreenRectOf(battle.headerUI.Node);
                foreach (var (what, rect) in (ReadOnlySpan<(string, Rect)>)[("log", log), ("input form", form)])
                    if (rect.Overlaps(header))
                        faults.Add(
                            $"the {what} lies {rect.Y:0} to {rect.YMax:0} down, over the header from {header.Y:0}"
                        );
                if (!game.CanTap("[BATTLE_MENU_BUTTON]"))
                    faults.Add("the header's menu button cannot be pressed");
                faults.AddRange(ScreenFaults.FighterNameProblems());
            }
            faults.AddRange(ScreenLayoutFaults.Of(chat));
            if (SceneLoader.loadedSceneType == SceneType.Zone)
                faults.AddRange(ScreenFaults.NameProblems());
            Assert.True(faults.Count == 0, $"{when}: {string.Join("; ", faults)}");
        }
    }
}
