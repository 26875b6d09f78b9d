/*
 * Offers a singleton component whose Initialize does nothing when called.
 */
namespace Quorvane.Client.Avatar;

// Unbuilt
public sealed class AvatarPool : SingletonComponent<AvatarPool>
{
    public void Initialize() { }
}
