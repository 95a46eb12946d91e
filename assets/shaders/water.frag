#version 330
// The underwater look: the image sways gently as if seen through moving water, takes a blue-green tint, and soft
// caustic light ripples over it, strongest near the surface at the top of the screen.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float time;
uniform vec2 resolution;

out vec4 finalColor;

// A net of bright lines where two drifting wave fields cross zero: the pattern light makes through a rippled surface.
float caustic(vec2 p, float t)
{
    vec2 q = p + 0.45 * vec2(sin(p.y * 1.7 + t * 0.55), cos(p.x * 1.3 - t * 0.45));
    float a = sin(q.x * 2.1 + t * 0.8) + sin(q.y * 2.6 - t * 0.6) + sin((q.x + q.y) * 1.5 + t * 0.5);
    float b = sin(q.x * 3.1 - t * 0.7) + sin(q.y * 1.9 + t * 0.9) + sin((q.x - q.y) * 2.3 - t * 0.4);
    float la = 1.0 - smoothstep(0.0, 0.7, abs(a));
    float lb = 1.0 - smoothstep(0.0, 0.7, abs(b));
    return la * la * la + lb * lb * lb;
}

void main()
{
    vec2 uv = fragTexCoord;
    float aspect = resolution.y > 0.0 ? resolution.x / resolution.y : 0.5625;
    vec2 p = vec2(uv.x * aspect, uv.y);

    // Gentle sway: two slow waves each way, a few pixels at most.
    vec2 sway = vec2(sin(p.y * 17.0 + time * 1.3) + 0.6 * sin(p.y * 6.0 - time * 0.7),
                     cos(p.x * 15.0 + time * 1.1) + 0.6 * cos(p.x * 5.0 + time * 0.5)) * 0.0016;
    vec3 color = texture(texture0, clamp(uv + sway, vec2(0.001), vec2(0.999))).rgb;

    // Blue-green water: red is absorbed first, and the darkest parts keep a little of the water's own colour.
    color = color * vec3(0.82, 0.97, 1.03) + vec3(0.0, 0.018, 0.035);

    // Caustics brighten what is already lit more than the dark water, and fade with depth (down the screen).
    float surface = mix(0.45, 1.0, uv.y);
    float light = caustic(p * 5.0, time) * surface;
    float lit = dot(color, vec3(0.3, 0.5, 0.2));
    color += vec3(0.30, 0.55, 0.55) * light * (0.025 + 0.10 * lit);

    finalColor = vec4(color, 1.0);
}
