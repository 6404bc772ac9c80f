/*
 * Loads each real scene headless and uses reflection to list the public fields of its manager or
 * menu that carry FromSceneAttribute, then fails with the names of those the scene left unbound.
 * The match test finds its manager through MatchManager.Find and checks inline; the menu test
 * hands the same check to Unbound. Both also test the list itself, since a list of no fields would
 * pass unnoticed.
 */
using System.Collections;
using System.Reflection;
using CubeCup.Game.Foundation;
using CubeCup.Game.Match;
using CubeCup.Game.Menu;
using CubeCup.Platform.Core;

namespace CubeCup.Game.Tests.Content;

public class SceneBindingTests
{
    private static IEnumerable<FieldInfo> Expected(Type manager) =>
        manager.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.IsDefined(typeof(FromSceneAttribute)));

    [Theory]
    [InlineData(SceneMap.CareerMatch, typeof(Game_Manager))]
    [InlineData(SceneMap.QuickMatch, typeof(Game_ManagerQuick))]
    public void Every_field_the_manager_expects_from_its_scene_is_bound_in_the_real_scene(int scene, Type manager)
    {
        using var rt = TestWorld.Create();
        GameScenes.Register(rt);
        rt.LoadSceneNow(scene);
        var gm = MatchManager.Find(rt)!;
        Assert.IsType(manager, gm);
        var missing = new List<string>();
        foreach (var field in Expected(manager))
        {
            var value = field.GetValue(gm);
            // A list counts as bound only with at least one item and no null in it: three items
            // with one null are reported just like an empty list.
            bool bound = value switch
            {
                null => false,
                IList list => list.Count > 0 && list.Cast<object?>().All(item => item is not null),
                _ => true,
            };
            // A reference to a component of a destroyed entity is not null, so the switch accepts
            // it and this line has to turn it down.
            if (value is Component { Entity.IsDestroyed: true }) bound = false;
            if (!bound) missing.Add(field.Name);
        }
        Assert.Empty(missing);
        Assert.Contains(Expected(manager), f => f.Name == nameof(MatchManager.EscapeScene));
    }

    [Theory]
    [InlineData(SceneMap.MainMenu, typeof(MainManager))]
    [InlineData(SceneMap.CharacterChoice, typeof(CharChoice))]
    public void Every_field_a_menu_expects_from_its_scene_is_bound_in_the_real_scene(int scene, Type manager)
    {
        using var rt = TestWorld.Create();
        GameScenes.Register(rt);
        rt.Prefs.SetInt(PrefKeys.NWGM, 0);
        rt.LoadSceneNow(scene);
        // If the scene has neither behaviour this is null and fails the IsType below, so Unbound
        // gets an instance.
        var behaviour = (object?)rt.FindComponent<MainManager>() ?? rt.FindComponent<CharChoice>();
        Assert.IsType(manager, behaviour);
        Assert.Equal([], Unbound(manager, behaviour!));
        Assert.True(Expected(manager).Count() >= 6);
    }

    private static List<string> Unbound(Type manager, object behaviour)
    {
        var missing = new List<string>();
        foreach (var field in Expected(manager))
        {
            var value = field.GetValue(behaviour);
            bool bound = value switch
            {
                null => false,
                IList list => list.Count > 0 && list.Cast<object?>().All(item => item is not null),
                _ => true,
            };
            if (value is Component { Entity.IsDestroyed: true }) bound = false;
            if (!bound) missing.Add(field.Name);
        }
        return missing;
    }
}
