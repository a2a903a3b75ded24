// The engine's stage, its report sink and the resources folder are shared by the whole process, and the renderer
// tests make nodes on that stage too; the stage tests step it. One test at a time keeps them from meeting.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
