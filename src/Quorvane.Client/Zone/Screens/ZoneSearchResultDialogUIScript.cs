/*
 * Gives UnbuiltDialog a type of its own, with all behaviour inherited.
 */
namespace Quorvane.Client.Zone;

public sealed class ZoneSearchResultDialogUIScript : UnbuiltDialog;
