/*
 * Tests the two ways a Use element places another model: inline, its parts and components go
 * straight onto the placed node; otherwise they stay under a child named after the model.
 */
namespace Engine.Tests;

public sealed class ModelUseTests : AnimTest
{
    [Fact]
    public void AnInlineUseMakesTheUsedModelsPartsAndComponentsThePlacedNodesOwn()
    {
        Write("Models/Lock", """
            <Model>
              <Part name="Shackle" shape="torus" radius="0.2" thickness="0.05" color="#ccc" />
              <Part name="Body" shape="box" size="0.4" color="#fc0" />
              <Component type="SphereCollider" radius="0.7" isTrigger="true" />
            </Model>
            """);
        Write("Models/Door", """
            <Model>
              <Use name="Inline" model="Models/Lock" inline="true" pos="1,0,0" />
              <Use name="Wrapped" model="Models/Lock" />
            </Model>
            """);

        var door = Models.Load("Models/Door");

        var inline = door.Find("Inline")!;
        Assert.Equal(new Vector3(1, 0, 0), inline.localPosition);
        Assert.Equal(["Shackle", "Body"], inline.children.Select(c => c.name));
        Assert.True(inline.GetComponent<SphereCollider>()!.isTrigger);
        Assert.NotNull(door.Find("Wrapped/Lock/Body"));
        // The collider stays with the nested model's node, and GetComponent looks at the Wrapped
        // node alone.
        Assert.Null(door.Find("Wrapped")!.GetComponent<SphereCollider>());
    }
}
