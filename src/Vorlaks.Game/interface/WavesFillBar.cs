/*
 * Builds and updates a row of wave markers cloned from one prototype under a holder. Init copies
 * the caller's icons and sizes, then CreateWaves destroys the previous row and AddWave makes the
 * new one, reading those copies by wave index. The setters reach a marker through Segment by the
 * same index, so they take effect only once Init has built the row.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The row of mission wave markers: the first is current, the rest future; segments fill as waves pass.</summary>
public sealed class WavesFillBar : Behaviour
{
    [SerializeField] internal Transform? _holder;
    [SerializeField] internal WaveImage? _waveImagePrototype;

    private readonly List<SceneObject> _createdObjects = [];
    private readonly List<WaveImage> _waves = [];
    private readonly List<UiSprite?> _icons = [];
    private readonly List<float> _sizes = [];

    /// <summary>
    /// A live view: a later Init empties and refills this same list.
    /// </summary>
    public IReadOnlyList<WaveImage> Waves => _waves;

    /// <summary>
    /// Builds <paramref name="count"/> markers. Icons and sizes are given per wave; a wave beyond the lists gets
    /// its state's icon at size 1.
    /// </summary>
    public void Init(int count, IReadOnlyList<UiSprite?> icons, IReadOnlyList<float> sizes)
    {
        _icons.Clear();
        _icons.AddRange(icons);
        _sizes.Clear();
        _sizes.AddRange(sizes);
        if (icons.Count < count || sizes.Count < count)
            Log.Warning($"[WavesFillBar] {count} waves with {icons.Count} icons and {sizes.Count} sizes; the missing ones use the plain markers.");
        CreateWaves(count);
        SceneObject.SetActive(true);
    }

    public void SetPassedWave(int index) => Segment(index)?.SetProgress(1, true);

    public void SetCurrentWave(int index) => Segment(index)?.SetProgress(0, true);

    public void SetProgress2(int index, float progress) => Segment(index)?.SetProgress(progress, true);

    /// <summary>
    /// Gives null outside the row, so the setters do nothing there; with 5 markers, -1 and 5 are
    /// both ignored.
    /// </summary>
    private WaveImage? Segment(int index) => index >= 0 && index < _waves.Count ? _waves[index] : null;

    private void Clear()
    {
        foreach (var created in _createdObjects)
        {
            if (created != null)
                Destroy(created);
        }

        // Both lists are emptied together, so index 0 is again the new row's first marker and no
        // destroyed one stays reachable.
        _createdObjects.Clear();
        _waves.Clear();
    }

    private void CreateWaves(int count)
    {
        Clear();
        for (var i = 0; i < count; i++)
            AddWave(i == 0 ? WaveState.Current : WaveState.Future, i);
    }

    private void AddWave(WaveState state, int index)
    {
        if (_waveImagePrototype == null || _holder == null)
        {
            Log.Error($"[WavesFillBar] {SceneObject.Name} has no marker prototype or holder.");
            return;
        }

        var wave = Instantiate(_waveImagePrototype.SceneObject, _holder).GetComponent<WaveImage>()!;
        if (state == WaveState.Finish)
        {
            wave.SetIcon(WaveState.Finish);
        }
        else
        {
            // A null entry inside the list counts as missing too and falls back to the state's
            // icon.
            var icon = index < _icons.Count ? _icons[index] : null;
            if (icon != null)
                wave.SetIcon(icon);
            else
                wave.SetIcon(state);
            wave.SetWaveImageSize(index < _sizes.Count ? _sizes[index] : 1);
        }

        wave.SetProgress(0, true);
        wave.SceneObject.SetActive(true);
        _createdObjects.Add(wave.SceneObject);
        _waves.Add(wave);
        // Compares with the number of icons, not of waves: with 5 icons, the marker at index 4 has
        // its progress turned off.
        if (_icons.Count == index + 1)
            wave.TurnOffProgress();
    }
}
