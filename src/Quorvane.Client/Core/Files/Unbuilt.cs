/*
 * Keeps one mutable flag for the whole process, false at start.
 */
namespace Quorvane.Client.Core;

public static class LocalFiles
{
    public static bool errorDialogExist;
}
