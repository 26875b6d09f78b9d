/*
 * Times how long it takes to build and dress one avatar, then what a frame costs with a crowd of
 * them running. Run opens the window and calls LoadContent, which starts the services, loads the
 * master books and copies the served assets, since Dress can only look up parts once these are in
 * place. The lone character is destroyed before the crowd is made, so the frame figures cover the
 * crowd alone.
 */
using Quorvane.Client.Avatar;
using Quorvane.Client.Battle;
using Quorvane.Client.Content;
using Quorvane.Client.Master;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;

namespace Quorvane.Benchmarks;

/// <summary>Assembles fully dressed avatars from the built bundles, and draws a crowd of them running.</summary>
sealed class AvatarBenchmark : Benchmark
{
    const int Crowd = 17;

    /// <summary>
    /// Rises with each dressing. The part lists have lengths 7, 12, 10, 5 and 4, so a whole outfit
    /// comes round again only after 420 dressings, and a run makes 218.
    /// </summary>
    int _serial;

    public override void Run()
    {
        _ = Window;
        LoadContent();
        var character = new Node().Add<CharacterAnimationBase>();
        // Measured before anything else is dressed, or the code and pictures would no longer be
        // cold.
        Report("the first avatar, with its code and pictures cold", Milliseconds(() => Dress(character)), "ms");
        Report("one avatar assembled and dressed", Medians(100, () => Dress(character))[0], "ms", atMost: 8);
        character.Node.DestroyImmediate();

        for (var i = 0; i < Crowd; i++)
        {
            // Rows of four, the row coming from a whole-number division: avatar 16 is alone in the
            // fifth row, at x -2.4 and y 4 * 2.2 - 5.5 = 3.3.
            character = new Node
            {
                LocalPosition = new(i % 4 * 1.6f - 2.4f, i / 4 * 2.2f - 5.5f, 0),
            }.Add<CharacterAnimationBase>();
            Dress(character);
            character.Play(character.animationNameInfo!.ZoneRun, loop: true, false);
        }
        Report($"a frame with {Crowd} running avatars", Medians(200, DrawFrame)[0], "ms");
        Report("allocated in such a frame", BytesPerCall(200, DrawFrame), "bytes");
    }

    void Dress(CharacterAnimationBase character)
    {
        var i = _serial++;
        var look = new AvatarInfo
        {
            gender = GenderType.Female,
            skinColorId = 101,
            hairId = 102 + i % 7,
            hairColorId = 201 + i % 12,
            eyeId = 202,
            eyeColorId = 301,
            earId = 301,
            mouthId = 401,
            eyebrowId = 501,
            makeupId = 601,
            weaponId = 10501 + i % 10,
            headAccessoryId = 20001 + i % 4,
            upperBodyId = 30001 + i % 5,
            lowerBodyId = 40001 + i % 5,
            upperAccessoryId = 50001 + i % 4,
            lowerAccessoryId = 60001 + i % 4,
        };
        var asset = new AvatarAnimationAsset();
        asset.LoadAsync(look, AvatarAssetType.Zone, false).Subscribe(_ => character.SetAnimationObject(asset, false));
    }

    void LoadContent()
    {
        Application.DataPath = Application.CachePath = Scratch;
        Game.StartServices();
        var served = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content/served"));
        foreach (var book in MasterBookRegistry.ClientBooks)
            book.Load(MasterRecord.Tables, Path.Combine(served, book.RelativeFilePath));
        var assets = Path.Combine(served, "assets");
        foreach (var file in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the served folder layout under the persistent assets path.
            var target = new FileInfo(
                Path.Combine(LocalFiles.PersistentAssetsPath, Path.GetRelativePath(assets, file))
            );
            target.Directory!.Create();
            File.Copy(file, target.FullName);
        }
        GameStart.ReadyLoadedContent();
    }
}
