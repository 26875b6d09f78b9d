/*
 * Declares a dialog that takes its whole behaviour from UnbuiltDialog.
 */
namespace Quorvane.Client.Quest;

public sealed class OmakaseQuestUnopenDialogUI : UnbuiltDialog;
