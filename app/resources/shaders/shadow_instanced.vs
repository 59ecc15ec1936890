#version 330

// Blob shadows, many per draw: each brings its model matrix and, in its colour's alpha, its strength.
in vec3 vertexPosition;
layout(location = 6) in mat4 instanceTransform;
layout(location = 10) in vec4 instanceColor;

uniform mat4 mvp;

out vec2 discPosition;
out vec3 fragPosition;
flat out float fragAlpha;

void main()
{
    discPosition = vertexPosition.xz;
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragAlpha = instanceColor.a;
    gl_Position = mvp * world;
}
