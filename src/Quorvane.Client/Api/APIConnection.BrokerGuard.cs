namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    /// <summary>The current room as chat requests name it; zeros outside a room.</summary>
    public static void GetRoomInfo(out byte gameType, out long id, out bool isPrivateRoom) =>
        (gameType, id, isPrivateRoom) = RoomlinkConnection.Instance.netBase?.info switch
        {
            BattlePropertyInfo battle => ((byte)GameType.Battle, battle.joinQuestId, battle.isPrivateRoom),
            ZonePropertyInfo zone => ((byte)GameType.Zone, zone.zoneId, zone.isPrivateRoom),
            _ => default((byte, long, bool)),
        };

    /// <summary>
    /// Sends a chat message only while the broker is connected, since the sender would not see it otherwise, and offers
    /// to reconnect when it is not. A message on its way is not called back when the subscription ends.
    /// </summary>
    static IObservable<T> RequestChatMessage<T>(Func<CarrowApiRequest<T>> buildRequest)
        where T : CarrowApiResponse =>
        Observable.Create<T>(observer =>
        {
            if (MQConnectionManager.Instance.IsConnected())
                Send();
            else
                UIManager.Instance.ShowTwoButtonDialog(
                    Texts.Get("[CHAT_RECONNECT_TITLE]"),
                    Texts.Get("[CHAT_RECONNECT_MESSAGE]"),
                    Reconnect,
                    null,
                    displayingOnDialog: true
                );
            return Disposable.Empty;

            void Send() =>
                Post(buildRequest(), displayLoadingView: false).Subscribe(observer.OnNext, observer.OnCompleted);

            // Pressed on the question, which closes once the broker is back, whatever opened over it meanwhile.
            void Reconnect()
            {
                var question = UIManager.Instance.currentDialogInfo!.component;
                MQConnectionManager
                    .Instance.ReconnectMQ()
                    .Subscribe(
                        _ =>
                        {
                            UIManager.Instance.CloseDialog(question);
                            Send();
                        },
                        observer.OnError
                    );
            }
        });
}
