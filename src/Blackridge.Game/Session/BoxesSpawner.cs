using Blackridge.Engine.Input;
using Blackridge.Engine.Rendering;

namespace Blackridge.Game.Session;

/// <summary>Fills a test scene with randomly coloured and sized sprite boxes; R goes back to the first scene.</summary>
public sealed class BoxesSpawner : Behaviour
{
    public int num;
    public float maxSize;
    public float minSize;
    public Prefab boxPrefab = null!;
    public List<Color> colors = new();

    protected override void Start()
    {
        for (var i = 0; i < num; i++)
        {
            var p = Random.insideUnitCircle * 5f;
            var box = Instantiate(boxPrefab, new Vector3(p.X, p.Y, 0f), Quaternion.Identity);
            box.GetComponent<SpriteRenderer>()!.color = colors[Random.Range(0, colors.Count)];
            box.transform.localScale = Vector3.One * Random.Range(minSize, maxSize);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R)) SceneManager.LoadScene(0);
    }
}
