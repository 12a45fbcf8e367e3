/*
 * Guards against looking up a tag that no object carries. The test gathers the tags of the objects
 * in three scenes, then spawns the templates found by reflection in the game assembly's static
 * fields and adds the tags seen after each spawn. The constants in Tags are compared with that
 * set, and the missing ones are named in the failure message.
 */
using System.Collections;
using System.Reflection;
using Kelvoran.Engine;

namespace Kelvoran.Game.Tests;

public class TagTests
{
    /// <summary>Every template the game holds in a class-wide field, alone, in a list, or in a record of templates.</summary>
    private static IEnumerable<Template> AllTemplates()
    {
        // Open generic types are left out because their static fields cannot be read without type
        // arguments.
        var fields = typeof(Tags).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        foreach (var field in fields)
        {
            if (field.IsLiteral) continue;
            foreach (var template in TemplatesIn(field.GetValue(null))) yield return template;
        }
    }

    /// <summary>
    /// The order of the arms matters: a string is also a sequence, so it has to be caught before
    /// the IEnumerable arm. Sequences are walked recursively, while a game object is searched only
    /// one level deep, through its properties of type Template.
    /// </summary>
    private static IEnumerable<Template> TemplatesIn(object? value) => value switch
    {
        Template template => [template],
        string => [],
        IEnumerable items => items.Cast<object?>().SelectMany(TemplatesIn),
        not null when value.GetType().Namespace?.StartsWith("Kelvoran.Game", StringComparison.Ordinal) == true && value.GetType().IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) == false =>
            value.GetType().GetProperties().Where(p => p.PropertyType == typeof(Template)).Select(p => (Template)p.GetValue(value)!),
        _ => [],
    };

    [Fact]
    public void Every_tag_the_game_looks_up_is_given_by_a_scene_or_a_template()
    {
        var game = new GameWorld();
        var given = new HashSet<string>();
        foreach (var scene in new[] { SceneTable.Loading, SceneTable.Main, SceneTable.Ascension })
        {
            game.World.LoadSceneNow(scene);
            foreach (var o in game.World.Objects) given.Add(o.Tag);
        }
        foreach (var template in AllTemplates().Distinct())
        {
            // The whole world is read again after the spawn, so tags on objects that came along
            // with the template count too. Removing it keeps spawned objects from piling up.
            var spawned = game.World.Spawn(template, System.Numerics.Vector3.Zero, Constants.ZeroQuaternion);
            foreach (var o in game.World.Objects) given.Add(o.Tag);
            game.World.Remove(spawned);
        }

        // GetRawConstantValue works only on constants, so a public field in Tags that is not a
        // const string makes this test throw.
        var tags = typeof(Tags).GetFields().Select(field => (string)field.GetRawConstantValue()!);
        var missing = tags.Where(tag => !given.Contains(tag)).ToList();
        Assert.True(missing.Count == 0, "Looked up but given by nothing: " + string.Join(", ", missing));
    }
}
