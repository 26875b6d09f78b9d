/*
 * Picks from the command line what this process plays and exits with its result; the window checks
 * start this program again with a walk's flag and name.
 */
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Running;

// Arms match on the number of arguments too, so a flag with too few falls to the last arm as a
// filter.
return args switch
{
    ["--content"] => ContentCheck.Run(),
    ["--window"] => WindowSmoke.Run(),
    [WindowRoad.Flag, var walk] => WindowRoad.Run(walk),
    [Partner.Flag, var folder, var apiBase, var brokerPassword] => Partner.Serve(folder, apiBase, brokerPassword),
    [JourneyProcess.Flag, var name, var launch, .. var rest] => JourneyProcess.Run(
        name,
        int.Parse(launch),
        takesTour: rest.Length > 0
    ),
    ["--tour", .. var filters] => await new JourneyRunner(filters, takesTour: true).RunAsync(),
    _ => await new JourneyRunner(args, takesTour: false).RunAsync(),
};
